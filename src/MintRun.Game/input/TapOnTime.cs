using System.Numerics;
using MintRun.Engine;
using MintRun.Game.Core;
using MintRun.Game.UI;

namespace MintRun.Game.Input;

/// <summary>
/// The tap-on-time control mechanic: a 2D scale under the HUD or a 3D target in the world. Bringing
/// it up places the chosen one and brings it up with the game manager, and every press the input
/// manager accepts during play is a tap on it.
/// </summary>
public class TapOnTime : PlainMechanic
{
    public TapOnTimeTypes Type = TapOnTimeTypes.Type2D;
    public Template? Target3D;
    public Vector3 TargetPosition;
    public TapOnTime2DAlignments Alignment = TapOnTime2DAlignments.Horizontal;

    /// <summary>Scale templates by <see cref="TapOnTime2DAlignments"/> value.</summary>
    public List<Template> TapOnTimeControllerList = new();

    private Target? mCurrentTarget;
    private TapOnTimeController? mCurrentTapOnTimeController;
    private Action? mOnTouched;

    public TapOnTimeController? CurrentTapOnTimeController => mCurrentTapOnTimeController;

    public Target? CurrentTarget => mCurrentTarget;

    public override void InitializeCustomOptions()
    {
        base.InitializeCustomOptions();
        var gameManager = GameManager!;
        if (Type == TapOnTimeTypes.Type2D)
        {
            var hud = gameManager.UIManager.GetPanel(Panels.Hud).Transform;
            mCurrentTapOnTimeController = World.Instantiate(GetTapOnTime(), hud).GetComponent<TapOnTimeController>();
            mCurrentTapOnTimeController!.Initialize(gameManager);
        }
        else if (Target3D is not null)
        {
            mCurrentTarget = World.Instantiate(Target3D, TargetPosition, Quaternion.Identity).GetComponent<Target>();
            mCurrentTarget!.Initialize(gameManager);
        }

        mOnTouched ??= OnTouched;
        gameManager.InputManager.OnPressAccepted -= mOnTouched;
        gameManager.InputManager.OnPressAccepted += mOnTouched;
    }

    /// <summary>Takes the taps away and removes the placed scale or target, so the mechanic can be chosen again.</summary>
    public override void Deactivate()
    {
        base.Deactivate();
        if (GameManager is { } gameManager && mOnTouched is not null)
        {
            gameManager.InputManager.OnPressAccepted -= mOnTouched;
        }

        if (mCurrentTapOnTimeController is { } controller)
        {
            World.Destroy(controller.GameObject);
            mCurrentTapOnTimeController = null;
        }

        if (mCurrentTarget is { } target)
        {
            World.Destroy(target.GameObject);
            mCurrentTarget = null;
        }
    }

    public Template GetTapOnTime() => TapOnTimeControllerList[(int)Alignment];

    private void OnTouched()
    {
        if (Type == TapOnTimeTypes.Type2D)
        {
            mCurrentTapOnTimeController?.Clicked();
        }
        else
        {
            mCurrentTarget?.Clicked();
        }
    }
}

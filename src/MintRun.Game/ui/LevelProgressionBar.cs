using System.Numerics;
using MintRun.Engine.UI;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Levels;

namespace MintRun.Game.UI;

/// <summary>
/// The HUD's level progress bar: a fill between <see cref="min"/> and 1 − <see cref="min"/> (the
/// bar's rounded ends stay covered) and a handle that travels ±140 across it. While the HUD shows
/// it, it follows the runner's way from the origin, where every level starts, to the level end ahead,
/// so a run reads its progress at a glance.
/// </summary>
public class LevelProgressionBar : CustomBehaviour
{
    public Image BarImage = null!;
    public RectTransform Handle = null!;

    /// <summary>The fill amount at progress 0.</summary>
    public float min = 0.145f;

    private readonly float mHandleZeroPosX = 140f;
    private LevelManager? mLevels;
    private PlayerManager? mPlayers;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mLevels = gameManager.LevelManager;
        mPlayers = gameManager.PlayerManager;
        FillAmount(0f);
        GameObject.SetActive(true);
    }

    /// <summary>The share of the way from the origin to the level end that the runner has covered, 0 to 1; 0 without a level end ahead.</summary>
    public float RunProgress()
    {
        var levelEnd = mLevels!.LevelEndObject;
        var endZ = levelEnd is null ? 0f : levelEnd.Transform.Position.Z;
        return endZ > 0f ? Math.Clamp(mPlayers!.CurrentPlayer.Transform.Position.Z / endZ, 0f, 1f) : 0f;
    }

    /// <param name="value">Progress from 0 to 1.</param>
    public void FillAmount(float value)
    {
        BarImage.FillAmount = min + ((1f - (2f * min)) * value);
        Handle.Transform.LocalPosition = new Vector3((mHandleZeroPosX * value * 2f) - mHandleZeroPosX, 0f, 0f);
    }

    protected override void LateUpdate()
    {
        // Brought up by the HUD only when the bar is in use.
        if (GameManager is not null)
        {
            FillAmount(RunProgress());
        }
    }
}

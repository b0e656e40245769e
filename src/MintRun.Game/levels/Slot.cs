using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;
using MintRun.Game.LevelEnds;
using MintRun.Game.Pool;

namespace MintRun.Game.Levels;

/// <summary>
/// One cell of the stamp grid with a meaning for the machine's stamp: a floor cell, a cell of a gate's
/// payment area, a level-end cell or a blocked cell. The machine finds it by a downward ray on the
/// slot layer and reads <see cref="Type"/> and <see cref="Effect"/>; the cell itself only shows its
/// kind and offers two scale animations. Pooled cells keep what their last user set on them.
/// </summary>
public class Slot : PoolObject
{
    private const float PUNCH_SCALE = 1.4f;
    private const float PUNCH_TIME = 0.08f;
    private const float PUNCH_ROW_DELAY = 0.03f;

    public SlotType Type;
    public GateType GateType;
    public int Effect;
    public Material GreenMat = null!;
    public Material BlueMat = null!;
    public Material SoftBlueMat = null!;
    public Material RedMat = null!;
    public Material GrayMat = null!;
    public Material PurpleMat = null!;
    public Material LevelEndMat = null!;

    /// <summary>Holder of the visible parts; the scale animations act on it.</summary>
    public Transform Meshes = null!;

    /// <summary>Optional label (floors use it).</summary>
    public TextLabel? Text;

    /// <summary>For a level-end cell, its position in the list of the step that owns it.</summary>
    public int Order;

    public MeshRenderer LevelEndMeshRenderer = null!;
    public MeshRenderer DefaultMeshRenderer = null!;

    /// <summary>The gate that made this cell, or none.</summary>
    public Door? Gate { get; set; }

    /// <summary>The level-end step the cell belongs to now, or none.</summary>
    public LevelEndStep? LevelEndStep;

    // One scale animation at a time: a new punch or grow replaces the one still running.
    private Tween mScaleTween;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        if (Type != SlotType.Obstacle)
        {
            SetMaterial();
        }
    }

    public override void OnSpawn()
    {
    }

    public override void OnDeSpawn()
    {
    }

    /// <summary>Shows the look of the cell's <see cref="Type"/>.</summary>
    public void SetMaterial()
    {
        switch (Type)
        {
            case SlotType.Plus:
            case SlotType.Multiplier:
                LevelEndMeshRenderer.GameObject.SetActive(false);
                break;
            case SlotType.Gate:
                DefaultMeshRenderer.SharedMaterial = GateMaterial(DefaultMeshRenderer.SharedMaterial);
                DefaultMeshRenderer.GameObject.SetActive(true);
                LevelEndMeshRenderer.GameObject.SetActive(false);
                break;
            case SlotType.LevelEnd:
                LevelEndMeshRenderer.SharedMaterial = LevelEndMat;
                DefaultMeshRenderer.GameObject.SetActive(false);
                LevelEndMeshRenderer.GameObject.SetActive(true);
                break;
        }
    }

    /// <summary>Colours the cell by the sign of <paramref name="value"/>; a level-end cell keeps its own look.</summary>
    public void SetMaterial(int value)
    {
        if (Type == SlotType.LevelEnd)
        {
            SetMaterial();
            return;
        }

        DefaultMeshRenderer.SharedMaterial = value >= 1 ? GreenMat : value < 0 ? RedMat : GrayMat;
    }

    public void SetText(string text, Color color)
    {
        if (Text is null)
        {
            return;
        }

        Text.Text = text;
        Text.Color = color;
        Text.GameObject.SetActive(true);
    }

    public void UpdateGate(int effect) => Gate?.UpdateValue(effect, 1);

    public void UpdateLevelEnd(int effect) => LevelEndStep?.UpdateHealth(-effect, this);

    /// <summary>Grows the cell from nothing to full size after <paramref name="delay"/> seconds.</summary>
    public void ScaleUpAnim(float animTime, float delay)
    {
        mScaleTween.Kill();
        Meshes.LocalScale = Vector3.Zero;
        mScaleTween = Meshes.TweenScale(1f, animTime).SetDelay(delay);
    }

    /// <summary>A short swell and back, <paramref name="i"/> × 0.03 s late, so rows ripple one after another.</summary>
    public void PunchScale(int i)
    {
        mScaleTween.Kill();
        Meshes.LocalScale = Vector3.One;
        mScaleTween = Meshes.TweenScale(PUNCH_SCALE, PUNCH_TIME).SetDelay(i * PUNCH_ROW_DELAY).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>Ends the running scale animation and leaves the cell at full size.</summary>
    public void StopScaleAnim()
    {
        mScaleTween.Kill();
        Meshes.LocalScale = Vector3.One;
    }

    private Material GateMaterial(Material current) => GateType switch
    {
        GateType.Rate => PurpleMat,
        GateType.Width => SoftBlueMat,
        GateType.Length => BlueMat,
        _ => current,
    };
}

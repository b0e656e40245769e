using System.Numerics;
using MintRun.Engine.UI;
using MintRun.Game.Core;

namespace MintRun.Game.UI;

/// <summary>
/// The HUD's level progress bar: a fill between <see cref="min"/> and 1 − <see cref="min"/> (the
/// bar's rounded ends stay covered) and a handle that travels ±140 across it.
/// </summary>
public class LevelProgressionBar : CustomBehaviour
{
    public Image BarImage = null!;
    public RectTransform Handle = null!;

    /// <summary>The fill amount at progress 0.</summary>
    public float min = 0.145f;

    private readonly float mHandleZeroPosX = 140f;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        FillAmount(0f);
        GameObject.SetActive(true);
    }

    /// <param name="value">Progress from 0 to 1.</param>
    public void FillAmount(float value)
    {
        BarImage.FillAmount = min + ((1f - (2f * min)) * value);
        Handle.Transform.LocalPosition = new Vector3((mHandleZeroPosX * value * 2f) - mHandleZeroPosX, 0f, 0f);
    }
}

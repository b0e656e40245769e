using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;

namespace MintRun.Game.Players;

/// <summary>
/// Flashes the press red when an obstacle hits it: every renderer of the press turns to the hit colour
/// at once and eases back to the colour it had. A flash during a flash starts over from full red and
/// still returns to the colours from before the first one. The renderers are gathered once, so a flash
/// allocates nothing.
/// </summary>
public sealed class PressFlash
{
    /// <summary>Seconds from full red back to the press's own colours.</summary>
    public const float FLASH_TIME = 0.4f;

    /// <summary>The colour of a hit.</summary>
    public static readonly Color HitColor = new(1f, 0.16f, 0.18f);

    private readonly MeshRenderer[] mRenderers;
    private readonly Color[] mColors;
    private Tween mTween;
    private float mAmount;

    public PressFlash(GameObject press)
    {
        var renderers = new List<MeshRenderer>();
        press.GetComponentsInChildren(renderers, includeInactive: true);
        mRenderers = renderers.ToArray();
        mColors = new Color[mRenderers.Length];
    }

    /// <summary>How red the press is now: 1 at the hit, 0 once it has its own colours back.</summary>
    public float Amount => mAmount;

    public void Flash(World world)
    {
        if (!mTween.IsActive)
        {
            for (var i = 0; i < mRenderers.Length; i++)
            {
                mColors[i] = mRenderers[i].EffectiveColor;
            }
        }

        mTween.Kill();
        Apply(1f);
        mTween = world.Tweens.To(this, static flash => flash.mAmount, static (flash, amount) => flash.Apply(amount), 0f, FLASH_TIME)
            .SetEase(Ease.OutQuad);
    }

    private void Apply(float amount)
    {
        mAmount = amount;
        for (var i = 0; i < mRenderers.Length; i++)
        {
            mRenderers[i].SetColor(MeshRenderer.BASE_COLOR, Color.Lerp(mColors[i], HitColor, amount));
        }
    }
}

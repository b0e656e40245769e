using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;
using MintRun.Game.Players;

namespace MintRun.Game.Milestones;

/// <summary>
/// "+$N BANKED" over the press when a milestone that others follow keeps its stacked coins and the press
/// starts again from $0: it pops up, rises and fades, so the player sees the money went into the stacks
/// (the press gets them back after the level's last milestone). Written into the label's buffer and
/// moved by pooled tweens, so showing it allocates nothing.
/// </summary>
public class BankedLabel : CustomBehaviour
{
    public const string SUFFIX = " BANKED";

    private const float POP_SCALE = 0.6f;
    private const float POP_TIME = 0.25f;
    private const float RISE = 1.4f;
    private const float RISE_TIME = 1.6f;
    private const float FADE_DELAY = 0.8f;
    private const float FADE_TIME = 0.8f;

    public TextLabel Label = null!;

    /// <summary>The dark plate behind the text, so it reads on any track colour; it fades with the text.</summary>
    public MeshRenderer Plate = null!;

    private Vector3 mRestPosition;
    private Color mColor;
    private Color mPlateColor;
    private Action mHide = null!;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mRestPosition = Transform.LocalPosition;
        mColor = Label.Color;
        mPlateColor = Plate.EffectiveColor;
        mHide = Hide;
        GameObject.SetActive(false);
    }

    /// <summary>Shows <paramref name="amount"/> as banked, starting the rise again if it is still showing.</summary>
    public void Show(long amount)
    {
        WriteText(amount);
        Transform.KillTweens();
        World.Tweens.KillAll(Label);
        World.Tweens.KillAll(Plate);
        Transform.LocalPosition = mRestPosition;
        Transform.LocalScale = new Vector3(POP_SCALE);
        Label.Color = mColor;
        Plate.SetColor(MeshRenderer.BASE_COLOR, mPlateColor);
        GameObject.SetActive(true);
        Transform.TweenScale(Vector3.One, POP_TIME).SetEase(Ease.OutBack);
        Transform.TweenLocalMove(mRestPosition + new Vector3(0f, RISE, 0f), RISE_TIME).SetEase(Ease.OutCubic);
        World.Tweens.Fade(Label, static label => label.Color, static (label, color) => label.Color = color, 0f, FADE_TIME)
            .SetDelay(FADE_DELAY)
            .SetEase(Ease.InQuad)
            .OnComplete(mHide);
        World.Tweens.Fade(Plate, static plate => plate.EffectiveColor, static (plate, color) => plate.SetColor(MeshRenderer.BASE_COLOR, color), 0f, FADE_TIME)
            .SetDelay(FADE_DELAY)
            .SetEase(Ease.InQuad);
    }

    private void WriteText(long amount)
    {
        Span<char> chars = stackalloc char[1 + MoneyText.MAX_DISPLAY_LENGTH + SUFFIX.Length];
        chars[0] = '+';
        var at = 1 + MoneyText.WriteDisplay(amount, chars[1..]);
        SUFFIX.AsSpan().CopyTo(chars[at..]);
        Label.SetText(chars[..(at + SUFFIX.Length)], chars.Length);
    }

    private void Hide() => GameObject.SetActive(false);
}

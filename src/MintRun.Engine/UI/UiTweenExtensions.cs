using System.Numerics;
using MintRun.Engine.Tweening;

namespace MintRun.Engine.UI;

/// <summary>
/// Tween shortcuts for UI elements, run by the element's world tween engine with the element as
/// target (so killing by target and the destroyed check apply). Making one allocates nothing.
/// Colour and fade work on any graphic (images and labels).
/// </summary>
public static class UiTweenExtensions
{
    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        graphic.World.Tweens.To(graphic, static g => g.Color, static (g, value) => g.Color = value, end, duration);

    /// <summary>Tweens only the alpha of the graphic's colour.</summary>
    public static Tween TweenFade(this Graphic graphic, float endAlpha, float duration) =>
        graphic.World.Tweens.Fade(graphic, static g => g.Color, static (g, value) => g.Color = value, endAlpha, duration);

    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        image.World.Tweens.To(image, static i => i.FillAmount, static (i, value) => i.FillAmount = value, end, duration);

    public static Tween TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        group.World.Tweens.To(group, static g => g.Alpha, static (g, value) => g.Alpha = value, endAlpha, duration);

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        rect.World.Tweens.To(rect, static r => r.AnchoredPosition, static (r, value) => r.AnchoredPosition = value, end, duration);

    public static Tween TweenAnchorPosX(this RectTransform rect, float end, float duration) =>
        rect.World.Tweens.To(rect, static r => r.AnchoredPosition.X, static (r, x) => r.AnchoredPosition = r.AnchoredPosition with { X = x }, end, duration);

    public static Tween TweenAnchorPosY(this RectTransform rect, float end, float duration) =>
        rect.World.Tweens.To(rect, static r => r.AnchoredPosition.Y, static (r, y) => r.AnchoredPosition = r.AnchoredPosition with { Y = y }, end, duration);
}

using MintRun.Engine.Rendering;
namespace MintRun.Engine.UI;

/// <summary>
/// A UI image: a sprite (none draws a plain rectangle of <see cref="Graphic.Color"/>), drawn
/// simple, nine-sliced or filled. A raycast target by default.
/// </summary>
public class Image : Graphic
{
    private float mFillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The revealed share of a filled image, kept within 0–1.</summary>
    public float FillAmount
    {
        get => mFillAmount;
        set => mFillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Simple images, and filled ones whose sprite has no borders, keep the sprite's aspect, fitted and centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}

using System.Numerics;
using System.Text;
using MintRun.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// One line near the top of the picture, on a red pill, telling the player that their progress is
/// not being saved. It fades in while saves fail and out once one succeeds; the text is encoded once,
/// so a frame that shows it allocates nothing.
/// </summary>
public sealed unsafe class SaveProblemBanner(FontFace face)
{
    public const string Text = "Progress can't be saved - free up disk space";

    private const float FadeSeconds = 0.35f;
    private const float TextHeightShare = 0.021f;
    private const float CentreHeightShare = 0.13f;
    private static readonly byte[] TextBytes = Encoding.UTF8.GetBytes(Text + "\0");
    private static readonly Color PillColor = new(196, 40, 52, 235);

    private float mShown;

    /// <summary>Moves the fade one frame towards shown or hidden.</summary>
    public void Update(bool show, float deltaTime) =>
        mShown = Math.Clamp(mShown + ((show ? 1f : -1f) * deltaTime / FadeSeconds), 0f, 1f);

    /// <summary>Draws the banner into a picture of <paramref name="width"/> × <paramref name="height"/> pixels (inside its texture mode).</summary>
    public void Draw(int width, int height)
    {
        if (mShown <= 0f)
        {
            return;
        }

        var eased = 1f - ((1f - mShown) * (1f - mShown));
        var size = height * TextHeightShare;
        fixed (byte* text = TextBytes)
        {
            var measured = Raylib.MeasureTextEx(face.Font, (sbyte*)text, size, 0f);
            var padding = new Vector2(size * 0.9f, size * 0.45f);
            var pill = new Vector2(measured.X, size) + (2f * padding);
            var centreY = (height * CentreHeightShare) - ((1f - eased) * size);
            var corner = new Vector2((width - pill.X) * 0.5f, centreY - (pill.Y * 0.5f));
            Raylib.DrawRectangleRounded(new Rectangle(corner, pill), 1f, 16, Faded(PillColor, eased));
            Raylib.DrawTextEx(face.Font, (sbyte*)text, corner + padding, size, 0f, Faded(Color.White, eased));
        }
    }

    private static Color Faded(Color color, float shown) => new(color.R, color.G, color.B, (byte)(color.A * shown));
}

using System.Numerics;

namespace MintRun.Engine.UI;

/// <summary>
/// One graphic to draw, in draw order, placed on the screen (pixels, origin bottom left):
/// <see cref="Origin"/> is where the rectangle's bottom-left corner lands and <see cref="AxisX"/> /
/// <see cref="AxisY"/> run along its full width and height, so any scale and rotation above the
/// element is already applied. <see cref="Color"/> is the graphic's colour times its tint, its
/// alpha times <see cref="GroupAlpha"/> (the canvas groups' product). Rich-text runs with their own
/// colour take <see cref="GroupAlpha"/> and the tint from here.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Vector2 Origin, Vector2 AxisX, Vector2 AxisY, Vector2 RectSize, Color Color, float GroupAlpha)
{
    public Image? Image => Graphic as Image;

    public Label? Label => Graphic as Label;

    public Vector2 Center => Origin + ((AxisX + AxisY) * 0.5f);

    /// <summary>Width and height on the screen in pixels.</summary>
    public Vector2 Size => new(AxisX.Length(), AxisY.Length());

    /// <summary>Counter-clockwise turn of the rectangle on the screen, in degrees.</summary>
    public float RotationDegrees => MathF.Atan2(AxisX.Y, AxisX.X) * (180f / MathF.PI);

    /// <summary>Screen pixels per canvas unit along the rectangle's width and height (font sizes and slice borders scale by it).</summary>
    public Vector2 Scale => new(
        RectSize.X == 0f ? 0f : AxisX.Length() / RectSize.X,
        RectSize.Y == 0f ? 0f : AxisY.Length() / RectSize.Y);

    /// <summary>The screen point at (u, v) of the rectangle, (0, 0) bottom left and (1, 1) top right.</summary>
    public Vector2 PointAt(float u, float v) => Origin + (AxisX * u) + (AxisY * v);
}

/*
 * Maps a control's selection state to the tint that is multiplied onto its graphic: For picks the
 * state's colour, then scales it by the multiplier.
 */
namespace MintRun.Engine.UI;

/// <summary>The tints of a selectable's states, each times <see cref="ColorMultiplier"/>.</summary>
public readonly record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color DisabledColor, float ColorMultiplier = 1f)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state)
    {
        var color = state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        // Alpha is scaled with the rest, and clamping keeps each channel within 0–1: a multiplier
        // of 2 turns the default disabled alpha 0.5 into 1.
        return new Color(
            Math.Clamp(color.R * ColorMultiplier, 0f, 1f),
            Math.Clamp(color.G * ColorMultiplier, 0f, 1f),
            Math.Clamp(color.B * ColorMultiplier, 0f, 1f),
            Math.Clamp(color.A * ColorMultiplier, 0f, 1f));
    }
}

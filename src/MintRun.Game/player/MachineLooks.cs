using MintRun.Engine;
using MintRun.Engine.Rendering;

namespace MintRun.Game.Players;

/// <summary>The bill models and value labels the press parts share: one model shown per denomination, one text on every label.</summary>
internal static class MachineLooks
{
    /// <summary>Shows the model at <paramref name="order"/> and hides every other.</summary>
    public static void ShowOnly(GameObject[] models, int order)
    {
        // Each model is set once, so the one already shown is not switched off and on again.
        for (var i = 0; i < models.Length; i++)
        {
            models[i].SetActive(i == order);
        }
    }

    /// <summary>Copies <paramref name="text"/> into every label's own buffer, made once with room for any money text.</summary>
    public static void SetTexts(TextLabel[] labels, ReadOnlySpan<char> text, Color color)
    {
        foreach (var label in labels)
        {
            label.SetText(text, MoneyText.MAX_DISPLAY_LENGTH);
            label.Color = color;
        }
    }
}

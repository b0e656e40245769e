using MintRun.Engine;
using MintRun.Engine.Rendering;

namespace MintRun.Game.Players;

/// <summary>The bill models and value labels the press parts share: one model shown per denomination, one text on every label.</summary>
internal static class MachineLooks
{
    /// <summary>Hides every model and shows the one at <paramref name="order"/>.</summary>
    public static void ShowOnly(GameObject[] models, int order)
    {
        foreach (var model in models)
        {
            model.SetActive(false);
        }

        models[order].SetActive(true);
    }

    public static void SetTexts(TextLabel[] labels, string text, Color color)
    {
        foreach (var label in labels)
        {
            label.Text = text;
            label.Color = color;
        }
    }
}

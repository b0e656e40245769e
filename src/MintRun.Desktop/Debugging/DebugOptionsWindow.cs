using System.Globalization;
using System.Numerics;
using ImGuiNET;
using MintRun.Engine.Debugging;

namespace MintRun.Desktop.Debugging;

/// <summary>
/// Lists the debug options panel's containers in one ImGui window, an open section per category in
/// the order the categories first appear: actions as buttons, numbers as fields whose − and + step
/// by the option's increment and that keep within its range (shown beside them). It first shows
/// folded unless <paramref name="startsOpen"/>.
/// </summary>
public sealed class DebugOptionsWindow(DebugOptionsPanel panel, bool startsOpen = false)
{
    public const string Title = "Debug Options";

    private readonly List<string> mCategories = new();
    private readonly Dictionary<DebugOption, string> mRangeTexts = new();
    private readonly Dictionary<DebugOption, string> mNumberFormats = new();

    public void Draw()
    {
        ImGui.SetNextWindowPos(new Vector2(8f, 8f), ImGuiCond.FirstUseEver);
        ImGui.SetNextWindowSize(new Vector2(340f, 0f), ImGuiCond.FirstUseEver);

        // Folded at first (unless asked open), so testers open it when they need it and the game stays in view.
        ImGui.SetNextWindowCollapsed(!startsOpen, ImGuiCond.FirstUseEver);
        ImGui.SetNextWindowBgAlpha(0.9f);
        if (ImGui.Begin(Title))
        {
            CollectCategories();
            for (var i = 0; i < mCategories.Count; i++)
            {
                if (ImGui.CollapsingHeader(mCategories[i], ImGuiTreeNodeFlags.DefaultOpen))
                {
                    DrawCategory(mCategories[i]);
                }
            }
        }

        ImGui.End();
    }

    // Index loops: the lists are interfaces, and a foreach over them would allocate every frame.
    private void CollectCategories()
    {
        mCategories.Clear();
        var containers = panel.Containers;
        for (var c = 0; c < containers.Count; c++)
        {
            var options = containers[c].Options;
            for (var o = 0; o < options.Count; o++)
            {
                if (!mCategories.Contains(options[o].Category))
                {
                    mCategories.Add(options[o].Category);
                }
            }
        }
    }

    private void DrawCategory(string category)
    {
        var containers = panel.Containers;
        for (var c = 0; c < containers.Count; c++)
        {
            var options = containers[c].Options;
            for (var o = 0; o < options.Count; o++)
            {
                if (string.Equals(options[o].Category, category, StringComparison.Ordinal))
                {
                    DrawOption(options[o]);
                }
            }
        }
    }

    private void DrawOption(DebugOption option)
    {
        switch (option.Kind)
        {
            case DebugOptionKind.Action:
                if (ImGui.Button(option.Name, new Vector2(-1f, 0f)))
                {
                    option.Invoke();
                }

                break;
            case DebugOptionKind.Float:
                var number = option.GetValue();
                ImGui.SetNextItemWidth(200f);
                if (ImGui.InputFloat(option.Name, ref number, option.Increment, option.Increment * 10f, NumberFormat(option), ImGuiInputTextFlags.EnterReturnsTrue))
                {
                    option.SetValue(number);
                }

                ImGui.TextDisabled(RangeText(option));
                break;
            case DebugOptionKind.Int:
                var whole = (int)option.GetValue();
                ImGui.SetNextItemWidth(200f);
                if (ImGui.InputInt(option.Name, ref whole, 1, 10, ImGuiInputTextFlags.EnterReturnsTrue))
                {
                    option.SetValue(whole);
                }

                ImGui.TextDisabled(RangeText(option));
                break;
        }
    }

    /// <summary>As many decimals as the option's step has (at least one), so a small value never reads 0.0.</summary>
    private string NumberFormat(DebugOption option)
    {
        if (!mNumberFormats.TryGetValue(option, out var format))
        {
            var decimals = option.Increment is > 0f and < 1f ? (int)MathF.Ceiling(-MathF.Log10(option.Increment) - 1e-4f) : 1;
            format = string.Create(CultureInfo.InvariantCulture, $"%.{Math.Max(1, decimals)}f");
            mNumberFormats[option] = format;
        }

        return format;
    }

    private string RangeText(DebugOption option)
    {
        if (!mRangeTexts.TryGetValue(option, out var text))
        {
            var step = option.Increment > 0f ? string.Create(CultureInfo.InvariantCulture, $", step {option.Increment}") : string.Empty;
            text = string.Create(CultureInfo.InvariantCulture, $"  {option.Min} to {option.Max}{step}");
            mRangeTexts[option] = text;
        }

        return text;
    }
}

using System.Globalization;
using MintRun.Engine.Debugging;
using MintRun.Game.Content.Sprites;
using MintRun.Game.Input;
using MintRun.Game.UI;

namespace MintRun.Game.Core;

/// <summary>
/// Debug panel entries for what the normal flow never shows: the settings, message, new-item,
/// ranking and tutorial panels with sample content, and a switch of the control mechanic. With
/// tap-on-time, the presses the input manager accepts are its taps, and every
/// <see cref="GameManager.OnTargetPressed"/> pops up as a message with the multiplier it carries.
/// One set of entries belongs to the game scene that attached it; a rebuilt scene replaces them.
/// </summary>
public sealed class TesterOptions : DebugOptionsContainer
{
    public const string PANELS = "Panels";
    public const string MECHANICS = "Control Mechanic";
    public const string TARGET_MESSAGE_PREFIX = "TARGET x";
    public const float SAMPLE_TARGET_MULTIPLIER = 2f;

    private static readonly string[] sSampleNames = ["Mia", "Noah", "You", "Leo"];
    private static readonly int[] sSampleRewards = [5000, 2500, 1000, 500];

    private readonly GameManager mGameManager;

    private TesterOptions(GameManager gameManager)
    {
        mGameManager = gameManager;
        Options =
        [
            DebugOption.Button("ShowSettings", PANELS, ShowSettings),
            DebugOption.Button("PopMessage", PANELS, () => ShowMessage(MessageAnimation.Pop)),
            DebugOption.Button("ShrinkMessage", PANELS, () => ShowMessage(MessageAnimation.Shrink)),
            DebugOption.Button("ShowNewItem", PANELS, ShowNewItem),
            DebugOption.Button("ShowRanking", PANELS, ShowRanking),
            DebugOption.Button("ShowTutorial", PANELS, ShowTutorial),
            DebugOption.Button("CheckTutorial", PANELS, CheckTutorial),
            DebugOption.Button("HideExtraPanels", PANELS, HideExtraPanels),
            DebugOption.Button("UseSwipe", MECHANICS, () => SwitchMechanic(GameMechanics.Swipe, TapOnTimeTypes.Type2D)),
            DebugOption.Button("UseTap", MECHANICS, () => SwitchMechanic(GameMechanics.Tap, TapOnTimeTypes.Type2D)),
            DebugOption.Button("UseTapOnTimeScale", MECHANICS, () => SwitchMechanic(GameMechanics.TapOnTime, TapOnTimeTypes.Type2D)),
            DebugOption.Button("UseTapOnTimeTarget", MECHANICS, () => SwitchMechanic(GameMechanics.TapOnTime, TapOnTimeTypes.Type3D)),
        ];
        gameManager.OnTargetPressed += OnTargetPressed;
    }

    private UIManager UIManager => mGameManager.UIManager;

    /// <summary>Lists the entries for <paramref name="gameManager"/>'s scene, in place of those of an earlier scene.</summary>
    public static TesterOptions Attach(DebugOptionsPanel panel, GameManager gameManager)
    {
        for (var i = panel.Containers.Count - 1; i >= 0; i--)
        {
            if (panel.Containers[i] is TesterOptions earlier)
            {
                panel.RemoveContainer(earlier);
            }
        }

        var options = new TesterOptions(gameManager);
        panel.AddContainer(options);
        return options;
    }

    public void ShowSettings() => UIManager.GetPanel(Panels.Settings).ShowPanel();

    public void ShowMessage(MessageAnimation animation) => UIManager.ShowBroadcastMessageTo(animation == MessageAnimation.Pop ? "NICE RUN!" : "SEE YOU!", animation);

    public void ShowNewItem()
    {
        var panel = (NewItemPanel)UIManager.GetPanel(Panels.NewItem);
        panel.UpdateLabels("NEW ITEM!", SpriteLibrary.Shared.Chest, "Gold Press", "x2 INCOME");
        panel.ShowPanel(claimActive: false);
        panel.ShowClaim(withAnimation: true);
    }

    public void ShowRanking()
    {
        var panel = (RankingPanel)UIManager.GetPanel(Panels.Ranking);
        panel.UpdateLabelsFromList(sSampleNames, sSampleRewards, 2, withAnimation: true);
        panel.ShowPanel();
    }

    /// <summary>The tutorial takes the menu's place; its play button starts the run.</summary>
    public void ShowTutorial()
    {
        UIManager.GetPanel(Panels.MainMenu).HidePanel();
        UIManager.GetPanel(Panels.Tutorial).ShowPanel();
    }

    /// <summary>The menu's own check: the tutorial below level 2, otherwise a start; the menu goes either way.</summary>
    public void CheckTutorial()
    {
        var menu = (MainMenuPanel)UIManager.GetPanel(Panels.MainMenu);
        menu.HidePanel();
        menu.CheckTutorial();
    }

    public void HideExtraPanels()
    {
        UIManager.GetPanel(Panels.Settings).HidePanel();
        UIManager.GetPanel(Panels.NewItem).HidePanel();
        UIManager.GetPanel(Panels.Ranking).HidePanel();
    }

    /// <summary>Brings the chosen mechanic up the way start-up does, and sets the menu's prompt for it.</summary>
    public void SwitchMechanic(GameMechanics mechanic, TapOnTimeTypes tapOnTimeType)
    {
        var options = mGameManager.GameOptions;
        foreach (var each in options.Mechanics)
        {
            each.Deactivate();
        }

        options.GameMechanic = mechanic;
        if (options.Mechanics[(int)mechanic] is TapOnTime tapOnTime)
        {
            tapOnTime.Type = tapOnTimeType;
            tapOnTime.Initialize(options);
            tapOnTime.CurrentTarget?.SetMultiplier(SAMPLE_TARGET_MULTIPLIER);
        }
        else
        {
            options.Mechanics[(int)mechanic].Initialize(options);
        }

        ((MainMenuPanel)UIManager.GetPanel(Panels.MainMenu)).InitializeCustomOptions();
    }

    private void OnTargetPressed(float multiplier) =>
        UIManager.ShowBroadcastMessageTo(TARGET_MESSAGE_PREFIX + multiplier.ToString("0.##", CultureInfo.InvariantCulture), MessageAnimation.Pop);
}

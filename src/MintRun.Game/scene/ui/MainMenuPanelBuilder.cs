using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Scene.UI;

/// <summary>
/// The main menu: coins top left, the settings button top right with its bar sliding out to the
/// left, the level title between them, the play prompt over the track ahead of the press, and the
/// upgrade cards (their own panel) along the bottom. The whole panel is the swipe surface.
/// </summary>
public static class MainMenuPanelBuilder
{
    private const float TOP_ROW_Y = -110f;
    private const float SETTINGS_SIZE = 140f;
    private const float TOGGLE_SIZE = 112f;
    private const float TOGGLE_GAP = 134f;

    // Between the level title and the press, clear of the upgrade cards (which reach 630 from the bottom).
    private const float PROMPT_Y = 1140f;
    private const float PROMPT_HEIGHT = 160f;

    public static MainMenuPanel Build(Canvas canvas)
    {
        var panel = PanelObjects.Create<MainMenuPanel>(canvas, touchSurface: true);
        var root = panel.Transform;
        var coins = UiParts.CoinPill(root, UiParts.TopLeft, new Vector2(40f + (UiParts.COIN_PILL_WIDTH * 0.5f), TOP_ROW_Y), UiParts.COIN_PILL_WIDTH, out panel.CoinCount);
        coins.GetComponent<Image>()!.RaycastTarget = true;
        panel.ButtonCoins = coins.GameObject.AddComponent<CustomButton>();
        panel.ButtonCoins.TargetGraphic = coins.GetComponent<Image>();
        panel.LevelNumber = BuildLevelTitle(root);
        BuildSettings(panel);
        BuildPlayPrompt(panel);

        // Brought up hidden: no skins shop and no ads in this edition.
        panel.ButtonSkins = UiParts.TextButton(root, "ButtonSkins", UiParts.Left, new Vector2(150f, 300f), new Vector2(220f, 120f), UiPalette.Gold, "SKINS", 44f);
        panel.ButtonNoAds = UiParts.TextButton(root, "ButtonNoAds", UiParts.Left, new Vector2(150f, 140f), new Vector2(220f, 120f), UiPalette.Danger, "NO ADS", 40f);
        return panel;
    }

    private static Label BuildLevelTitle(Transform root)
    {
        // Where the run's level pill sits, so the title stays put when play starts and never covers the gates ahead.
        var pill = UiParts.Pill(root, "LevelTitle", UiParts.Top, new Vector2(HudPanelBuilder.LEVEL_PILL_X, TOP_ROW_Y), HudPanelBuilder.LevelPillSize);
        return UiParts.Caption(pill.Transform, "LEVEL 1", HudPanelBuilder.LEVEL_FONT_SIZE, UiPalette.TextLight);
    }

    /// <summary>
    /// The settings button's own image is its gear icon (the icon the button turns), on a dark disc;
    /// the bar to its left opens along x from its right end.
    /// </summary>
    private static void BuildSettings(MainMenuPanel panel)
    {
        var root = panel.Transform;
        var disc = UiParts.Image(root, "SettingsDisc", UiParts.TopRight, new Vector2(-110f, TOP_ROW_Y), new Vector2(SETTINGS_SIZE), UiParts.Sprites.Circle, UiParts.PillColor);
        var gear = UiParts.Image(disc.Transform, "ButtonSettings", UiParts.Centre, Vector2.Zero, new Vector2(SETTINGS_SIZE * 0.7f), UiParts.Sprites.Gear, UiPalette.TextLight, raycast: true);
        panel.ButtonSettings = gear.GameObject.AddComponent<CustomButton>();
        panel.ButtonSettings.TargetGraphic = gear;

        var barWidth = (TOGGLE_GAP * 3f) + 40f;
        var bar = UiParts.Image(root, "SettingsBar", UiParts.TopRight, new Vector2(-200f - (barWidth * 0.5f), TOP_ROW_Y), new Vector2(barWidth, TOGGLE_SIZE + 28f), UiParts.Sprites.Bar, UiParts.PillColor);
        bar.RectOf().Pivot = new Vector2(1f, 0.5f);
        bar.RectOf().AnchoredPosition = new Vector2(-180f, TOP_ROW_Y);
        bar.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        var settingsBar = bar.GameObject.AddComponent<SettingsBar>();
        settingsBar.ToggleSound = UiParts.IconToggle(bar.Transform, "ToggleSound", UiParts.Left, new Vector2(20f + (TOGGLE_GAP * 0.5f), 0f), TOGGLE_SIZE, UiParts.Sprites.SoundOn);
        settingsBar.ToggleVibration = UiParts.IconToggle(bar.Transform, "ToggleVibration", UiParts.Left, new Vector2(20f + (TOGGLE_GAP * 1.5f), 0f), TOGGLE_SIZE, UiParts.Sprites.Vibration);
        settingsBar.ToggleMusic = UiParts.IconToggle(bar.Transform, "ToggleMusic", UiParts.Left, new Vector2(20f + (TOGGLE_GAP * 2.5f), 0f), TOGGLE_SIZE, UiParts.Sprites.Music);
        panel.SettingsBar = settingsBar;
    }

    /// <summary>The prompt is the play button's caption; with swipe it lets touches through to the panel.</summary>
    private static void BuildPlayPrompt(MainMenuPanel panel)
    {
        panel.ButtonPlay = UiParts.TextButton(panel.Transform, "ButtonPlay", UiParts.Bottom, new Vector2(0f, PROMPT_Y), new Vector2(700f, PROMPT_HEIGHT), UiPalette.Mint, "SWIPE TO PLAY", 76f);

        // With swipe the button is not interactable; it keeps its colour rather than the disabled tint.
        panel.ButtonPlay.Colors = panel.ButtonPlay.Colors with { DisabledColor = Color.White };
        panel.TextPlayButton = panel.ButtonPlay.ChildText!;
        // The fingertip rests under the caption; the hand stays above the press.
        var hand = UiParts.Image(panel.Transform, "PromptHand", UiParts.Bottom, new Vector2(-120f, PROMPT_Y - 90f), new Vector2(150f), UiParts.Sprites.SwipeHand, Color.White);
        hand.RectOf().TweenAnchorPosX(120f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}

using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Scene.UI;

/// <summary>
/// The HUD: the coins top left where the menu has them, the level title with the progress bar under it, the mini
/// game's stack display below them (shown by the money gun), and the control guide low in the
/// middle where the thumb is. The whole panel is the touch surface of the run.
/// </summary>
public static class HudPanelBuilder
{
    private const float TOP_ROW_Y = -110f;

    /// <summary>The level pill: right of the middle, clear of the wide coin pill; wide enough for "LEVEL 100".</summary>
    public const float LEVEL_PILL_X = 100f;
    public const float LEVEL_FONT_SIZE = 60f;
    public static readonly Vector2 LevelPillSize = new(360f, 110f);
    private const float BAR_WIDTH = 400f;
    private const float GUIDE_Y = 560f;
    private const float HAND_TRAVEL = 170f;
    private const float PROMPT_PULSE_SCALE = 1.05f;
    private const float PROMPT_PULSE_TIME = 0.8f;

    /// <summary>The mini game's one line on how to play.</summary>
    public const string AIM_PROMPT = "DRAG SIDEWAYS TO AIM";

    public static HudPanel Build(Canvas canvas)
    {
        var panel = PanelObjects.Create<HudPanel>(canvas, touchSurface: true);
        var root = panel.Transform;
        var level = UiParts.Pill(root, "LevelTitle", UiParts.Top, new Vector2(LEVEL_PILL_X, TOP_ROW_Y), LevelPillSize);
        panel.LevelNumber = UiParts.Caption(level.Transform, "LEVEL 1", LEVEL_FONT_SIZE, UiPalette.TextLight);
        UiParts.CoinPill(root, UiParts.TopLeft, new Vector2(40f + (UiParts.COIN_PILL_WIDTH * 0.5f), TOP_ROW_Y), UiParts.COIN_PILL_WIDTH, out panel.CoinCount);
        panel.LevelProgressionBar = BuildProgressBar(root);
        BuildMiniGameDisplay(panel);
        panel.SwipeGuides.Add(BuildSwipeGuide(root));
        panel.SwipeGuides.Add(BuildInfinityGuide(root));
        panel.SwipeGuides.Add(root.GameObject.World.CreateObject("NoGuide", root));
        panel.GuideType = GuideTypes.Swipe;
        return panel;
    }

    /// <summary>A dark track with a mint fill and a white handle; it starts inactive and the HUD wakes it when the option is on.</summary>
    private static LevelProgressionBar BuildProgressBar(Transform root)
    {
        var track = UiParts.Image(root, "LevelProgressionBar", UiParts.Top, new Vector2(0f, -220f), new Vector2(BAR_WIDTH, 44f), UiParts.Sprites.Bar, UiParts.PillColor);
        var fill = UiParts.Image(track.Transform, "Fill", UiParts.Centre, Vector2.Zero, new Vector2(BAR_WIDTH - 12f, 32f), UiParts.Sprites.Bar, UiPalette.Mint);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var handle = UiParts.Image(track.Transform, "Handle", UiParts.Centre, Vector2.Zero, new Vector2(64f), UiParts.Sprites.Circle, UiPalette.TextLight);
        UiParts.Image(handle.Transform, "Dot", UiParts.Centre, Vector2.Zero, new Vector2(30f), UiParts.Sprites.Circle, UiPalette.MintDark);
        var bar = track.GameObject.AddComponent<LevelProgressionBar>();
        bar.BarImage = fill;
        bar.Handle = handle.RectOf();
        track.GameObject.SetActive(false);
        return bar;
    }

    private static void BuildMiniGameDisplay(HudPanel panel)
    {
        var display = UiParts.Pill(panel.Transform, "MiniGameDisplay", UiParts.Top, new Vector2(0f, -340f), new Vector2(820f, 120f));
        var track = UiParts.Image(display.Transform, "StackBar", UiParts.Left, new Vector2(300f, 0f), new Vector2(520f, 56f), UiParts.Sprites.Bar, new Color(1f, 1f, 1f, 0.25f));
        panel.MiniGameBarImage = UiParts.Image(track.Transform, "Fill", UiParts.Centre, Vector2.Zero, new Vector2(508f, 44f), UiParts.Sprites.Bar, UiPalette.Gold);
        panel.MiniGameBarImage.Type = ImageType.Filled;
        panel.MiniGameBarImage.FillAmount = 0f;
        panel.MiniGameBarText = UiParts.Caption(track.Transform, "0%", 38f, UiPalette.TextLight);
        UiParts.Image(display.Transform, "CoinIcon", UiParts.Right, new Vector2(-220f, 0f), new Vector2(80f), UiParts.Sprites.Coin, Color.White);
        panel.MiniGameStackedCoinText = UiParts.Label(display.Transform, "StackedCoins", UiParts.Right, new Vector2(-95f, 2f), new Vector2(170f, 90f), "$0", 50f, UiPalette.Gold, TextAnchor.MiddleLeft);
        BuildAimPrompt(display.Transform);
        panel.MiniGameDisplay = display.GameObject;
        display.GameObject.SetActive(false);
    }

    /// <summary>Under the stack display, so it shows while the gun plays: how to aim, between two arrows that breathe.</summary>
    private static void BuildAimPrompt(Transform display)
    {
        var prompt = UiParts.Pill(display, "AimPrompt", UiParts.Centre, new Vector2(0f, -150f), new Vector2(700f, 96f));
        UiParts.Caption(prompt.Transform, AIM_PROMPT, 46f, UiPalette.TextLight);
        UiParts.Image(prompt.Transform, "ArrowLeft", UiParts.Left, new Vector2(-50f, 0f), new Vector2(80f), UiParts.Sprites.ArrowLeft, UiPalette.Gold);
        UiParts.Image(prompt.Transform, "ArrowRight", UiParts.Right, new Vector2(50f, 0f), new Vector2(80f), UiParts.Sprites.ArrowRight, UiPalette.Gold);
        prompt.Transform.TweenScale(PROMPT_PULSE_SCALE, PROMPT_PULSE_TIME).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A hand that sweeps left and right between two arrows, over the words that say what to do.</summary>
    private static GameObject BuildSwipeGuide(Transform root)
    {
        var guide = UiParts.Rect(root, "SwipeGuide", UiParts.Bottom, new Vector2(0f, GUIDE_Y), new Vector2(760f, 340f));
        UiParts.Image(guide.Transform, "ArrowLeft", UiParts.Centre, new Vector2(-290f, 60f), new Vector2(110f), UiParts.Sprites.ArrowLeft, UiPalette.TextLight);
        UiParts.Image(guide.Transform, "ArrowRight", UiParts.Centre, new Vector2(290f, 60f), new Vector2(110f), UiParts.Sprites.ArrowRight, UiPalette.TextLight);
        var hand = UiParts.Image(guide.Transform, "Hand", UiParts.Centre, new Vector2(-HAND_TRAVEL, 40f), new Vector2(190f), UiParts.Sprites.SwipeHand, Color.White);
        hand.RectOf().TweenAnchorPosX(HAND_TRAVEL, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var words = UiParts.Pill(guide.Transform, "Words", UiParts.Centre, new Vector2(0f, -130f), new Vector2(560f, 96f));
        UiParts.Caption(words.Transform, "HOLD AND SWIPE", 50f, UiPalette.TextLight);
        return guide.GameObject;
    }

    private static GameObject BuildInfinityGuide(Transform root)
    {
        var guide = UiParts.Rect(root, "InfinityGuide", UiParts.Bottom, new Vector2(0f, GUIDE_Y), new Vector2(760f, 340f));
        UiParts.Image(guide.Transform, "Path", UiParts.Centre, new Vector2(0f, 60f), new Vector2(480f, 240f), UiParts.Sprites.InfinityGuide, new Color(1f, 1f, 1f, 0.85f));
        UiParts.Image(guide.Transform, "Hand", UiParts.Centre, new Vector2(40f, 20f), new Vector2(170f), UiParts.Sprites.SwipeHand, Color.White);
        var words = UiParts.Pill(guide.Transform, "Words", UiParts.Centre, new Vector2(0f, -130f), new Vector2(560f, 96f));
        UiParts.Caption(words.Transform, "DRAG TO STEER", 50f, UiPalette.TextLight);
        return guide.GameObject;
    }
}

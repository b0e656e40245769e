using MintRun.Engine.Rendering;
using MintRun.Engine.UI;

namespace MintRun.Game.Content.Sprites;

/// <summary>
/// Every sprite of the interface, drawn once in code with anti-aliased edges. White sprites are
/// meant to be tinted by an image's colour; <see cref="Coin"/> and <see cref="Chest"/> carry their
/// own. <see cref="RoundedPanel"/>, <see cref="PanelShadow"/> and <see cref="Bar"/> are nine-sliced.
/// </summary>
public sealed class SpriteLibrary
{
    private static readonly Lazy<SpriteLibrary> sShared = new(() => new SpriteLibrary());

    private SpriteLibrary()
    {
        Coin = IconArt.Coin();
        Gear = IconArt.Gear();
        SoundOn = IconArt.SoundOn();
        SoundOff = IconArt.SoundOff();
        Vibration = IconArt.Vibration();
        Music = IconArt.Music();
        Lock = IconArt.Lock();
        Chest = IconArt.Chest();
        SwipeHand = GuideArt.SwipeHand();
        InfinityGuide = GuideArt.InfinityGuide();
        ArrowRight = GuideArt.Arrow("ArrowRight", 0f);
        ArrowUp = GuideArt.Arrow("ArrowUp", 90f);
        ArrowLeft = GuideArt.Arrow("ArrowLeft", 180f);
        ArrowDown = GuideArt.Arrow("ArrowDown", 270f);
        RoundedPanel = ShapeArt.RoundedPanel();
        PanelShadow = ShapeArt.PanelShadow();
        FocusRing = ShapeArt.FocusRing();
        Circle = ShapeArt.Circle();
        Bar = ShapeArt.Bar();
    }

    /// <summary>One library for the whole process: sprites never change once drawn.</summary>
    public static SpriteLibrary Shared => sShared.Value;

    /// <summary>
    /// Paints every sprite of the game made so far (the library's and the scenes' own) that is not painted
    /// yet: a host that draws calls it on a worker once its scene is built, so no frame waits on painting.
    /// </summary>
    public static void PaintAhead() => SpritePainter.PaintMade();

    public Sprite Coin { get; }

    public Sprite Gear { get; }

    public Sprite SoundOn { get; }

    public Sprite SoundOff { get; }

    public Sprite Vibration { get; }

    public Sprite Music { get; }

    public Sprite Lock { get; }

    public Sprite Chest { get; }

    public Sprite SwipeHand { get; }

    public Sprite InfinityGuide { get; }

    public Sprite ArrowRight { get; }

    public Sprite ArrowUp { get; }

    public Sprite ArrowLeft { get; }

    public Sprite ArrowDown { get; }

    public Sprite RoundedPanel { get; }

    public Sprite PanelShadow { get; }

    /// <summary>Carries its own colours; outlines the control the keys or a gamepad have focused.</summary>
    public Sprite FocusRing { get; }

    public Sprite Circle { get; }

    public Sprite Bar { get; }

    /// <summary>Every sprite above, for hosts that upload them all at start-up.</summary>
    public IReadOnlyList<Sprite> All =>
    [
        Coin, Gear, SoundOn, SoundOff, Vibration, Music, Lock, Chest, SwipeHand, InfinityGuide,
        ArrowRight, ArrowUp, ArrowLeft, ArrowDown, RoundedPanel, PanelShadow, FocusRing, Circle, Bar,
    ];
}

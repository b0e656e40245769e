using MintRun.Engine;

namespace MintRun.Game.UI;

/// <summary>
/// The colours of the game's interface: fresh mint green for actions, gold for money, white panels
/// on soft shadows, dark text. Every panel takes its colours from here so the look stays one.
/// </summary>
public static class UiPalette
{
    public static readonly Color Mint = Color.FromBytes(0x3D, 0xDC, 0x97);
    public static readonly Color MintDark = Color.FromBytes(0x1F, 0xA9, 0x71);
    public static readonly Color MintLight = Color.FromBytes(0xC9, 0xF7, 0xE1);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x3D);
    public static readonly Color GoldDark = Color.FromBytes(0xE0, 0x9A, 0x1A);
    public static readonly Color Panel = Color.White;
    public static readonly Color PanelShadow = Color.FromBytes(0x10, 0x2A, 0x22, 0x40);
    public static readonly Color TextDark = Color.FromBytes(0x23, 0x2B, 0x33);
    public static readonly Color TextMuted = Color.FromBytes(0x6B, 0x77, 0x80);
    public static readonly Color TextLight = Color.White;
    public static readonly Color Danger = Color.FromBytes(0xFF, 0x5A, 0x5F);
    public static readonly Color Disabled = Color.FromBytes(0xB8, 0xC2, 0xC8);

    /// <summary>The dimming behind a panel that takes the whole screen.</summary>
    public static readonly Color Backdrop = Color.FromBytes(0x0B, 0x1E, 0x18, 0x99);

    /// <summary>Fully transparent: a touch surface that shows nothing.</summary>
    public static readonly Color Invisible = Color.Clear;
}

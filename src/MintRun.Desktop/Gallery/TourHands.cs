namespace MintRun.Desktop.Gallery;

/// <summary>Who holds the pointer while the tour waits for a phase.</summary>
public enum TourHands
{
    /// <summary>Nobody: the pointer stays up and the game runs on by itself.</summary>
    Still,

    /// <summary>The autoplay bot plays.</summary>
    Bot,

    /// <summary>The bot starts the run, then lets go, so the press runs straight ahead into what lies there.</summary>
    BotUntilRun,
}

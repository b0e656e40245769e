namespace MintRun.Game.Autoplay;

/// <summary>How much of the game the bot plays.</summary>
public enum BotMode
{
    /// <summary>Everything a person does: shops, steers the press and aims the gun.</summary>
    Full,

    /// <summary>A player who lets go: swipes to start and presses continue, and never shops, steers or aims.</summary>
    Idle,
}

namespace MintRun.Game.Autoplay;

/// <summary>What the bot sees the game doing, and so what it does with the finger.</summary>
public enum BotPhase
{
    /// <summary>Nothing to do: a stop, a bump, a panel on its way in. The finger stays up.</summary>
    Waiting,

    /// <summary>The main menu: buy an upgrade, then swipe to play.</summary>
    Menu,

    /// <summary>The tutorial before the first run: press its play button once it has come to rest.</summary>
    Tutorial,

    /// <summary>The press runs down the track: steer.</summary>
    Run,

    /// <summary>The money-gun mini game: steer the gun.</summary>
    MiniGame,

    /// <summary>The level's result: press continue.</summary>
    Result,
}

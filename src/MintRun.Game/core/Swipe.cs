namespace MintRun.Game.Core;

/// <summary>The swipe control mechanic.</summary>
public class Swipe : PlainMechanic
{
}

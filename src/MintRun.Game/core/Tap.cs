namespace MintRun.Game.Core;

/// <summary>The tap control mechanic.</summary>
public class Tap : PlainMechanic
{
}

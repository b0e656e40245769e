namespace MintRun.Game.Core;

/// <summary>Animator trigger names of the player's character states.</summary>
public static class StateMachines
{
    public const string IDLE = "Idle";
    public const string RUN = "Run";
    public const string DIE = "Die";
    public const string WIN = "Win";
    public const string FAIL = "Fail";
}

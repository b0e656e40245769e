namespace MintRun.Game.Config;

/// <summary>The parameter names of the game's custom analytics events.</summary>
public static class CustomEventParams
{
    public const string UPGRADE_LEVEL = "upgrade_level";
    public const string GATE_NUMBER = "gate_number";
}

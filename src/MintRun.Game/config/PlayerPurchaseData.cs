namespace MintRun.Game.Config;

/// <summary>The purchase state of one player character; JSON keys "Id" and "PurchaseState" (as its int).</summary>
public class PlayerPurchaseData
{
    public int Id { get; set; }

    public PlayerStates PurchaseState { get; set; }
}

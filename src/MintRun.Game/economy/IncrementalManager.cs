using MintRun.Game.Core;

namespace MintRun.Game.Economy;

/// <summary>Upgrade records, prices and purchases.</summary>
public class IncrementalManager : CustomBehaviour
{
#pragma warning disable CS0067 // Raised by the purchases, which are still to come.
    public event Action<IncrementalTypes, int>? OnIncrementalPurchased;

    public event Action<int>? OnMergePurchased;
#pragma warning restore CS0067
}

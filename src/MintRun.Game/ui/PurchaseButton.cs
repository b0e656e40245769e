using MintRun.Engine.UI;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Economy;

namespace MintRun.Game.UI;

/// <summary>
/// What the upgrade and merge buttons share: a name and a price in plain digits. The button can be
/// pressed only while the coins cover the price and the purchase is below its maximum; at the
/// maximum the price reads "MAX".
/// </summary>
public abstract class PurchaseButton : CustomButton
{
    public Label NameText = null!;
    public Label CostText = null!;

    /// <summary>Whose coins the price is checked against; handed in by the panel that brings the button up.</summary>
    protected PlayerManager? Coins { get; private set; }

    /// <summary>Where upgrade prices come from; handed in with the coins.</summary>
    protected IncrementalManager? Upgrades { get; private set; }

    /// <summary>Brings the button up with the coin account it checks its price against and the source of its prices.</summary>
    public void Initialize(UIManager? uiManager, Action? onClick, bool active, PlayerManager coins, IncrementalManager upgrades)
    {
        (Coins, Upgrades) = (coins, upgrades);
        Initialize(uiManager, onClick, active);
    }

    public virtual void UpdateInteraction()
    {
        if (IsMaxLevel())
        {
            CostText.Text = Constants.MAX;
            SetInteractionWithoutColor(false);
            return;
        }

        SetInteractionWithoutColor(CanPurchase());
    }

    /// <summary>The price of the next purchase.</summary>
    public abstract long GetCurrentCost();

    protected abstract bool IsMaxLevel();

    /// <summary>Shows the record's name and the current price.</summary>
    protected void ShowNameAndCost(string name)
    {
        NameText.Text = name;
        NumberLabel.Show(CostText, GetCurrentCost());
    }

    private bool CanPurchase() => Coins is { } coins && coins.CanPurchase(GetCurrentCost());
}

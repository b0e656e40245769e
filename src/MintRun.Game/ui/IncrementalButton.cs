using System.Globalization;
using System.Numerics;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Feedback;

namespace MintRun.Game.UI;

/// <summary>
/// The button of one upgrade: its name, its price in plain digits and its level ("Lv.3"). It can be
/// pressed only while the coins cover the price and the upgrade is below its maximum; at the maximum
/// the price reads "MAX".
/// </summary>
public class IncrementalButton : CustomButton
{
    private const float BOUGHT_POP_SCALE = 1.1f;
    private const float BOUGHT_POP_TIME = 0.14f;

    /// <summary>The upgrade of this button; set in the scene.</summary>
    public IncrementalTypes Type;

    public Label NameText = null!;
    public Label CostText = null!;
    public Label LevelText = null!;

    private IncrementalData? mData;

    public override void Initialize(UIManager? uiManager, Action? onClick, bool active) => base.Initialize(uiManager, onClick, active);

    /// <summary>Shows <paramref name="data"/> (the saved record) and sets whether the button can be pressed.</summary>
    public void UpdateLabels(IncrementalData data)
    {
        mData = data;
        NameText.Text = data.Name;
        CostText.Text = GetCurrentCost().ToString(CultureInfo.InvariantCulture);
        LevelText.Text = Constants.INCREMENTAL_LEVEL + data.Level.ToString(CultureInfo.InvariantCulture);
        UpdateInteraction();
    }

    /// <summary>This card's upgrade was bought: the card swells and settles back, and its level pulses.</summary>
    public void PopBought()
    {
        var card = Transform;
        card.KillTweens();
        card.LocalScale = Vector3.One;
        card.TweenScale(new Vector3(BOUGHT_POP_SCALE), BOUGHT_POP_TIME).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        Utilities.ScaleUpDownAnimation(LevelText.Transform);
    }

    public void UpdateInteraction()
    {
        if (IsMaxLevel())
        {
            CostText.Text = Constants.MAX;
            SetInteractionWithoutColor(false);
            return;
        }

        SetInteractionWithoutColor(CanPurchase());
    }

    /// <summary>The price of the next level of this button's upgrade.</summary>
    public long GetCurrentCost() =>
        mData is null ? 0 : UIManager!.GameManager!.IncrementalManager.GetIncrementalCost(Type, mData.Level);

    private bool CanPurchase() => UIManager!.GameManager!.PlayerManager.CanPurchase(GetCurrentCost());

    private bool IsMaxLevel() => mData is not null && IncrementalManager.IsMaxLevel(mData);
}

using System.Numerics;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Feedback;

namespace MintRun.Game.UI;

/// <summary>
/// The button of one upgrade: its name, its price and its level ("Lv.3").
/// </summary>
public class IncrementalButton : PurchaseButton
{
    private const float BOUGHT_POP_SCALE = 1.1f;
    private const float BOUGHT_POP_TIME = 0.14f;

    /// <summary>The upgrade of this button; set in the scene.</summary>
    public IncrementalTypes Type;

    public Label LevelText = null!;

    private IncrementalData? mData;

    /// <summary>Shows <paramref name="data"/> (the saved record) and sets whether the button can be pressed.</summary>
    public void UpdateLabels(IncrementalData data)
    {
        mData = data;
        ShowNameAndCost(data.Name);
        NumberLabel.Show(LevelText, Constants.INCREMENTAL_LEVEL, data.Level);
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

    /// <summary>The price of the next level of this button's upgrade.</summary>
    public override long GetCurrentCost() =>
        mData is null || Upgrades is null ? 0 : Upgrades.GetIncrementalCost(Type, mData.Level);

    protected override bool IsMaxLevel() => mData is not null && IncrementalManager.IsMaxLevel(mData);
}

using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.Economy;

namespace MintRun.Game.UI;

/// <summary>
/// The merge upgrade's button: its name and price. Every refresh slides it up into view or down out
/// of it at random. A cost list that has no price for the current level reads "MAX" and blocks it.
/// </summary>
public class MergeButton : PurchaseButton
{
    /// <summary>Anchored height of the button in view, and out of view.</summary>
    public const float SHOWN_Y = 675f;
    public const float HIDDEN_Y = 375f;

    private const float SLIDE_TIME = 0.3f;
    private const float SCALE_TIME = 0.1f;

    private IncrementalMergeData? mData;

    public void UpdateLabels(IncrementalMergeData data)
    {
        mData = data;
        ShowNameAndCost(data.Name);
        UpdateInteraction();
    }

    /// <summary>Slides the button in or out at random, then sets whether it can be pressed.</summary>
    public override void UpdateInteraction()
    {
        FadeAnimation();
        base.UpdateInteraction();
    }

    /// <summary>The merge price at the record's level; 0 where it has none (the button then reads "MAX").</summary>
    public override long GetCurrentCost()
    {
        if (mData is null)
        {
            return 0;
        }

        IncrementalManager.TryGetMergeCost(mData, out var cost);
        return cost;
    }

    protected override bool IsMaxLevel() => mData is not null && !IncrementalManager.TryGetMergeCost(mData, out _);

    /// <summary>Heads or tails: slide up and grow to full size, or slide down and shrink away. Earlier slides are not stopped.</summary>
    private void FadeAnimation()
    {
        var rect = RectTransform!;
        if (World.Random.Range(0, 2) == 1)
        {
            rect.TweenAnchorPosY(SHOWN_Y, SLIDE_TIME).SetEase(Ease.OutBack);
            Transform.TweenScale(1f, SCALE_TIME).SetEase(Ease.OutExpo);
            return;
        }

        rect.TweenAnchorPosY(HIDDEN_Y, SLIDE_TIME).SetEase(Ease.InBack);
        Transform.TweenScale(0f, SCALE_TIME).SetEase(Ease.InExpo);
    }
}

using System.Globalization;
using MintRun.Engine.Tweening;

namespace MintRun.Game.UI;

/// <summary>
/// The panel at <see cref="Panels.Ranking"/>: rows of names and coin rewards with the player's row
/// highlighted and, when asked, pulsing. Names, rewards and the player's place come from the caller.
/// Lists fill as many rows as both have; a row index outside the rows is ignored. Hiding stops the
/// pulse and leaves the row at the scale it reached.
/// </summary>
public class RankingPanel : UIPanel
{
    private const float PLAYER_PULSE_SCALE = 1.2f;
    private const float PLAYER_PULSE_TIME = 0.25f;

    public List<RankSlot> RankSlots = new();

    private Tween mPlayerScaleTween;

    public override void Initialize(UIManager uIManager)
    {
        base.Initialize(uIManager);
        LifecycleHandlers.Subscribe(GameManager!, OnLifecycleEvent);
    }

    public override void ShowPanel() => base.ShowPanel();

    public override void HidePanel()
    {
        mPlayerScaleTween.Kill();
        mPlayerScaleTween = default;
        base.HidePanel();
    }

    public void SetNames(string first, string second, string third, string fourth) => SetNames([first, second, third, fourth]);

    public void SetNames(IReadOnlyList<string> names)
    {
        var rows = Math.Min(names.Count, RankSlots.Count);
        for (var i = 0; i < rows; i++)
        {
            RankSlots[i].Name.Text = names[i];
        }
    }

    public void SetRewardCoins(int first, int second, int third, int fourth) => SetRewardCoins([first, second, third, fourth]);

    public void SetRewardCoins(IReadOnlyList<int> rewardCoins)
    {
        var rows = Math.Min(rewardCoins.Count, RankSlots.Count);
        for (var i = 0; i < rows; i++)
        {
            RankSlots[i].Coin.Text = rewardCoins[i].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Highlights row <paramref name="order"/> (0 = top); earlier highlights stay, an earlier pulse stops.</summary>
    public void SetPlayerRank(int order, bool withAnimation)
    {
        if (order < 0 || order >= RankSlots.Count)
        {
            return;
        }

        var row = RankSlots[order];
        row.PlayerBg.SetActive(true);
        if (withAnimation)
        {
            mPlayerScaleTween.Kill();
            mPlayerScaleTween = row.Transform.TweenScale(PLAYER_PULSE_SCALE, PLAYER_PULSE_TIME).SetLoops(-1);
        }
    }

    public void UpdateLabelsFromList(IReadOnlyList<string> names, IReadOnlyList<int> rewards, int playerOrder, bool withAnimation)
    {
        SetNames(names);
        SetRewardCoins(rewards);
        SetPlayerRank(playerOrder, withAnimation);
    }

    protected override void OnDestroy() => LifecycleHandlers.Unsubscribe(GameManager, OnLifecycleEvent);

    private void OnLifecycleEvent()
    {
    }
}

/*
 * Drives pooled bills through their life in a PlayerScene: growing in value, merging when they
 * touch, and flying through the collector back to the pool. Contacts are found while the world
 * steps, so a test places its bills, steps, and then looks at which are still active. The payment
 * reaches the player's active milestone after a short wait, before the flight is over. The pool
 * starts empty here, so a waiting bill is one that has been handed back.
 */
using System.Numerics;
using MintRun.Engine.Physics;
using MintRun.Game.Players;
using MintRun.Game.Pool;
using MintRun.Game.Scene;

namespace MintRun.Tests.Players;

/// <summary>Bills: their value and look, merging on contact, and the collector's collecting flight.</summary>
public class BillTests
{
    /// <summary>
    /// The x of 0.575 is half of the 1.15 between columns. A second bill 0.3 to the side touches
    /// this one, while one 1.15 away lies in the next column.
    /// </summary>
    private static readonly Vector3 sSpot = new(0.575f, 0f, 20f);

    /// <summary>
    /// A sum of exactly zero becomes 1, as in 4 - 4, but a negative sum stays and takes model 7.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 3, "$3", 0)]
    [InlineData(new[] { 3, 2 }, 5, "$5", 1)]
    [InlineData(new[] { 4, -4 }, 1, "$1", 0)]
    [InlineData(new[] { 0 }, 1, "$1", 0)]
    [InlineData(new[] { -2 }, -2, "-$2", 7)]
    [InlineData(new[] { 150, 60 }, 210, "$210", 6)]
    public void Increases_set_the_value_text_model_and_colours(int[] increases, int value, string text, int model)
    {
        var scene = new PlayerScene();
        // The helper already applies the first amount, so the loop below skips it.
        var bill = scene.Bill(sSpot, increases[0]);

        foreach (var amount in increases.Skip(1))
        {
            bill.Increase(amount);
        }

        Assert.Equal(value, bill.Value);
        Assert.Equal(text, bill.ValueText.Text);
        Assert.Equal(model, bill.ModelIndex);
        // Collects the indices of the models switched on, which proves that the expected one is
        // shown and the others are hidden.
        Assert.Equal([model], bill.MoneyObjects.Select((m, i) => (m, i)).Where(p => p.m.ActiveSelf).Select(p => p.i));
        Assert.Equal(BillPalette.TextColors[model], bill.ValueText.Color);
        Assert.Same(bill.Gradients[model], bill.Particle.ColorOverLifetime);
        Assert.Same(bill.Gradients[model], bill.ChildParticle.ColorOverLifetime);
        Assert.True(bill.Particle.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bill_growing_within_its_denomination_keeps_its_model_shown_throughout()
    {
        var scene = new PlayerScene();
        var bill = scene.Bill(sSpot, 1);
        // The final state can't reveal a model that was switched off and on again during an
        // increase, so a counter on the object records it.
        var shown = bill.MoneyObjects[0].AddComponent<DisableCounter>();

        bill.Increase(1);
        bill.Increase(1);

        Assert.Equal(0, shown.Disables);
        Assert.True(bill.MoneyObjects[0].ActiveSelf);
    }

    /// <summary>
    /// Both spawn orders are tried, which shows that value decides and not who came first.
    /// </summary>
    [Theory]
    [InlineData(10, 5)]
    [InlineData(5, 10)]
    public void Of_two_touching_bills_the_bigger_absorbs_the_smaller(int first, int second)
    {
        var scene = new PlayerScene();
        var a = scene.Bill(sSpot, first);
        var b = scene.Bill(sSpot + new Vector3(0.3f, 0f, 0f), second);

        scene.Step();

        var (big, small) = first > second ? (a, b) : (b, a);
        Assert.Equal(15, big.Value);
        Assert.True(big.GameObject.ActiveSelf);
        Assert.False(small.GameObject.ActiveSelf);
        Assert.False(small.IsActive);
        Assert.Equal(0, small.Value);
        Assert.Equal(1, scene.Pool.WaitingCount<MoneyObject>());
    }

    /// <summary>
    /// With equal values there is no bigger bill, so the order of contacts decides. The first bill
    /// takes 4 + 4 = 8 and must not be absorbed in turn by the other's contact.
    /// </summary>
    [Fact]
    public void Of_two_equal_bills_the_one_whose_contact_is_told_first_absorbs_the_other()
    {
        var scene = new PlayerScene();
        var first = scene.Bill(sSpot, 4);
        scene.Bill(sSpot + new Vector3(0.3f, 0f, 0f), 4);

        scene.Step();

        var survivor = Assert.Single(scene.ActiveBills());
        Assert.Same(first, survivor);
        Assert.Equal(8, survivor.Value);
    }

    /// <summary>
    /// The values are equal and none is collected, so distance alone keeps the bills apart: 1.15
    /// across and 0.5 along.
    /// </summary>
    [Fact]
    public void Bills_in_neighbouring_cells_do_not_merge()
    {
        var scene = new PlayerScene();
        scene.Bill(sSpot, 4);
        scene.Bill(sSpot + new Vector3(1.15f, 0f, 0f), 4);
        scene.Bill(sSpot + new Vector3(0f, 0f, 0.5f), 4);

        scene.Step();

        Assert.Equal([4, 4, 4], scene.ActiveBills().Select(b => b.Value));
    }

    /// <summary>
    /// The flag on either side is enough to stop a merge, even at the 0.3 distance where these
    /// bills would otherwise join.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_collected_bill_neither_merges_nor_is_merged(bool bigCollected, bool smallCollected)
    {
        var scene = new PlayerScene();
        var big = scene.Bill(sSpot, 10);
        var small = scene.Bill(sSpot + new Vector3(0.3f, 0f, 0f), 5);
        big.Collected = bigCollected;
        small.Collected = smallCollected;

        scene.Step();

        Assert.Equal([10, 5], scene.ActiveBills().Select(b => b.Value));
    }

    [Fact]
    public void A_collected_bill_pays_the_active_milestone_flies_off_and_goes_back_to_the_pool()
    {
        var scene = new PlayerScene();
        var milestone = RecordingMilestone.Create(scene.World, 100f);
        scene.Player.ActiveMilestone = milestone;
        var collector = scene.Player.Collector;
        var bill = scene.Bill(collector.Transform.Position + new Vector3(2f, 0f, 0f), 7);

        // Entering the collector only marks the bill. Payment comes after the wait, so none is
        // recorded yet.
        scene.Step();
        Assert.True(bill.Collected);
        Assert.Empty(milestone.Payments);

        // Waits out the longest wait, rounded up to whole frames, so the payment must have been
        // made by now.
        scene.StepSeconds(Collector.MAX_COLLECT_WAIT);
        Assert.Equal([(7, false)], milestone.Payments);
        Assert.False(bill.Collider!.Enabled);
        Assert.Equal(1.2f, bill.Transform.LossyScale.X, 3);

        scene.StepSeconds(1.5f);
        Assert.False(bill.IsActive);
        Assert.False(bill.GameObject.ActiveSelf);
        Assert.Null(bill.Transform.Parent);
        // Checked again after the flight, because returning to the pool must not pay a second
        // time.
        Assert.Equal([(7, false)], milestone.Payments);
    }

    [Fact]
    public void The_flight_ends_at_the_pipe_end()
    {
        var scene = new PlayerScene();
        var collector = scene.Player.Collector;
        var bill = scene.Bill(collector.Transform.Position + new Vector3(-1f, 0f, 0f), 7);

        scene.StepSeconds(2f);

        Assert.False(bill.IsActive);
        // The bill is already back in the pool, but its transform still holds the last place of
        // the flight.
        Assert.Equal(collector.Fourth.Position, bill.Transform.Position, new VectorTolerance());
    }

    /// <summary>
    /// The second flight starts 0.5 s, or 30 frames, after the first and should end as much later.
    /// The range of 29 to 31 leaves one frame for rounding. Were the timeline shared, the gap would
    /// be lost.
    /// </summary>
    [Fact]
    public void Bills_in_flight_together_each_keep_their_own_timeline()
    {
        var scene = new PlayerScene();
        var collector = scene.Player.Collector;
        var first = scene.Bill(sSpot, 3);
        var second = scene.Bill(sSpot + new Vector3(StampGrid.COLUMN_WIDTH, 0f, 0f), 4);
        first.Collect();
        scene.StepSeconds(0.5f);
        second.Collect();

        StepsUntilBack(scene, first);
        Assert.True(second.IsActive);
        Assert.Equal(1, collector.Flights.Count);

        var secondFrames = StepsUntilBack(scene, second);
        Assert.InRange(secondFrames, 29, 31);
        Assert.Equal(0, collector.Flights.Count);
        Assert.Equal(collector.Fourth.Position, second.Transform.Position, new VectorTolerance());
    }

    private static int StepsUntilBack(PlayerScene scene, MoneyObject bill)
    {
        var frames = 0;
        // The cap of 600 frames, 10 s, ends the loop if a bill never returns, so the test fails
        // instead of hanging.
        while (bill.IsActive && frames < 600)
        {
            scene.Step();
            frames++;
        }

        return frames;
    }

    [Fact]
    public void A_bill_that_enters_the_collector_again_during_its_wait_is_counted_once()
    {
        var scene = new PlayerScene();
        var milestone = RecordingMilestone.Create(scene.World, 100f);
        scene.Player.ActiveMilestone = milestone;
        var collector = scene.Player.Collector;
        var bill = scene.Bill(new Vector3(0f, 0f, 60f), 9);
        scene.Step();
        var volume = bill.GetComponent<Collider>()!;

        // Calls the trigger handler twice by hand with no step between, so the second entry falls
        // inside the wait of the first.
        collector.CallOnTriggerEnter(volume);
        collector.CallOnTriggerEnter(volume);
        scene.StepSeconds(2f);

        Assert.Equal([(9, false)], milestone.Payments);
        Assert.False(bill.IsActive);
    }

    /// <summary>
    /// Having no milestone must not hold up the flight: the bill still returns to the pool, and the
    /// machine's total stays at 0.
    /// </summary>
    [Fact]
    public void A_bill_collected_without_an_active_milestone_adds_nothing()
    {
        var scene = new PlayerScene();
        var collector = scene.Player.Collector;
        var bill = scene.Bill(collector.Transform.Position, 9);

        scene.StepSeconds(2f);

        Assert.False(bill.IsActive);
        Assert.Equal(0, scene.Machine.TotalMoney);
    }

    [Fact]
    public void A_coin_label_rises_five_units_then_shrinks_back_into_the_pool()
    {
        var scene = new PlayerScene();
        var start = new Vector3(1f, 2f, 3f);

        var coin = scene.Pool.SpawnItem<CoinObject>(ObjectTypes.CoinObject, start, null, true)!;
        // This rounds up to 32 frames, by which time the rise is complete and the label is at
        // scale 0.5. The next 26 frames cover the shrinking and the return.
        scene.StepSeconds(0.52f);
        Assert.Equal(start + new Vector3(0f, 5f, 0f), coin.Transform.Position, new VectorTolerance());
        Assert.Equal(0.5f, coin.Transform.LocalScale.X, 3);

        scene.StepSeconds(0.43f);
        Assert.False(coin.IsActive);
        Assert.Equal(Vector3.Zero, coin.Transform.LocalScale);
    }
}

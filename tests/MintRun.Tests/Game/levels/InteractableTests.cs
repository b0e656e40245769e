/*
 * Exercises what lies on a level's track (floors with bills, knives, saws, coins and gates)
 * through repeated showings and headless runs. A test builds its own LevelSession, shows a level
 * by number, steps frames and then reads the scene's state directly. ShowAndRun is the shared
 * cycle of showing, running and returning to the menu. BillsOn and Census turn the scene into
 * values that can be compared before and after such cycles.
 */
using System.Reflection;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Players;

namespace MintRun.Tests.Levels;

[StartEarly]
public class InteractableTests
{
    [Fact]
    public void Showing_a_level_50_times_leaves_the_scene_the_pool_and_the_event_handlers_as_showing_it_twice()
    {
        var session = new LevelSession();
        // The baseline is taken after two rounds, so what the first showings create or leave in
        // the pool is already counted; the 48 rounds after it bring the total to 50.
        ShowAndRun(session, 21);
        ShowAndRun(session, 21);
        var before = Census(session);

        for (var i = 0; i < 48; i++)
        {
            ShowAndRun(session, 21);
        }

        Assert.Equal(before, Census(session));
    }

    [Fact]
    public void Floors_lay_their_bills_afresh_at_every_showing()
    {
        var session = new LevelSession();
        var level = session.Show(21);
        var floors = level.Interactables.OfType<Floor>().ToList();
        var plus = floors.First(f => f.Type == SlotType.Plus);
        var minus = floors.First(f => f.Type == SlotType.Minus);
        var multiplier = floors.First(f => f.Type == SlotType.Multiplier);

        // The floors were picked from the first showing and are checked after the level has been
        // reset and run again, so the bills found must have been laid for the latest showing.
        ShowAndRun(session, 21);

        Assert.All(BillsOn(session, plus), bill => Assert.Equal(plus.Effect, bill.Value));
        // A minus floor's bills carry the negated effect, so an effect of 3 gives bills of -3,
        // together with the model kept for non-positive amounts.
        Assert.All(BillsOn(session, minus), bill => Assert.Equal((-minus.Effect, MoneyText.NON_POSITIVE_INDEX), (bill.Value, bill.ModelIndex)));
        // Assert.All passes on an empty list, so this count is what proves that the plus floor has
        // bills at all.
        Assert.Equal(plus.Slots.Length, BillsOn(session, plus).Count);
        Assert.Empty(BillsOn(session, multiplier));
        Assert.All(multiplier.Slots, cell => Assert.True(cell.DefaultMeshRenderer.Enabled));
        Assert.Equal(Floor.Label(SlotType.Multiplier, multiplier.Effect), multiplier.Slots[0].Text!.Text);
    }

    [Fact]
    public void Knives_and_saws_keep_one_endless_turn_however_often_levels_are_shown_and_runs_started()
    {
        var session = new LevelSession();
        var level = session.Show(21);
        var knife = level.Interactables.OfType<Obstacle>().First();
        var saw = level.TrackObjects.OfType<SawStatic>().First();

        for (var i = 0; i < 3; i++)
        {
            ShowAndRun(session, 21);
        }

        // The rotation is compared before KillTweens is called, because killing the tween would
        // end the turn being observed.
        var start = knife.Knife.LocalRotation;
        session.Step(60);
        Assert.NotEqual(start, knife.Knife.LocalRotation);
        // KillTweens is used for the number it returns: after four showings of the level, 1 means
        // that no showing stacked a second turn on the first.
        Assert.Equal(1, knife.Knife.KillTweens());
        Assert.Equal(1, saw.Blade.KillTweens());
    }

    [Fact]
    public void A_coin_pick_up_pays_10_coins_once_and_comes_back_with_its_level()
    {
        var session = new LevelSession();
        var level = session.Show(21);
        var coin = level.TrackObjects.OfType<CollectableMoney>().First();
        var coins = session.GameManager.PlayerManager.GetTotalCoinCount();

        coin.Interacted();
        // The second call stands for a repeated touch: the total below may rise by one coin's
        // amount only.
        coin.Interacted();

        Assert.Equal(coins + Constants.COLLECTABLE_MONEY_AMOUNT, session.GameManager.PlayerManager.GetTotalCoinCount());
        Assert.False(coin.GameObject.ActiveSelf);
        session.Show(21);
        Assert.True(coin.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_headless_run_steered_through_level_2s_width_gate_widens_the_press_and_greys_its_sibling()
    {
        var session = new LevelSession();
        session.Show(2);
        var gate = session.Gates().Single(g => g.Type == GateType.Width);
        var player = session.Player;
        session.GameManager.StartGame();
        session.Step();
        // The sideways distance is divided by SwipeSpeed to turn it into swipe input: a gate 2.3
        // units to the side is passed as 2.3 / SwipeSpeed.
        player.MoveHorizontal((gate.Transform.Position.X - player.Transform.Position.X) / player.SwipeSpeed);
        var points = player.Machine.SpawnParts.Count;

        // Running 2 units past the gate's z leaves the contact time to be handled before the
        // result is read.
        while (player.Transform.Position.Z < gate.Transform.Position.Z + 2f)
        {
            session.Step();
        }

        Assert.True(gate.IsTaken);
        Assert.True(player.Machine.SpawnParts.Count > points, $"{player.Machine.SpawnParts.Count} pressing points");
        Assert.True(session.Gates().Single(g => g.Type == GateType.Length).GrayObject.ActiveSelf);
    }

    [Fact]
    public void The_press_driving_into_a_coin_takes_it_and_into_a_saw_is_knocked_back()
    {
        var session = new LevelSession(levelNumber: 9);
        // This run is never steered, so the coin, like the saw further down, has to lie on the
        // centre line at x 0.
        var coin = session.Active.TrackObjects.OfType<CollectableMoney>().First(c => c.Transform.Position.X == 0f);
        session.GameManager.StartGame();
        while (session.Player.Transform.Position.Z < coin.Transform.Position.Z + 1f)
        {
            session.Step();
        }

        Assert.False(coin.GameObject.ActiveSelf);
        // Comparing with a single coin's amount needs a fresh settings store that starts at zero,
        // and a run that has met just one coin so far.
        Assert.Equal(Constants.COLLECTABLE_MONEY_AMOUNT, session.GameManager.PlayerManager.GetTotalCoinCount());

        var sawLevel = session.Show(8);
        var saw = sawLevel.TrackObjects.OfType<SawStatic>().First(s => s.Transform.Position.X == 0f);
        session.GameManager.StartGame();
        var bumped = false;
        // Stops at the first frame without forward movement, with 600 frames as the limit so that
        // a missed saw fails the test instead of looping on.
        for (var frame = 0; frame < 600 && !bumped; frame++)
        {
            session.Step();
            bumped = !session.Player.IsMovingForward;
        }

        Assert.True(bumped);
        // The stop must lie at most 6 units before the saw, which ties the knock-back to this saw
        // and not to something earlier on the track.
        Assert.InRange(session.Player.Transform.Position.Z, saw.Transform.Position.Z - 6f, saw.Transform.Position.Z);
    }

    /// <summary>Shows level <paramref name="number"/>, runs into it for a few seconds and goes back to the menu.</summary>
    private static void ShowAndRun(LevelSession session, int number)
    {
        session.Show(number);
        session.GameManager.StartGame();
        session.Step(180);
        session.GameManager.ResetToMainMenu();
        session.Step(30);
    }

    /// <summary>
    /// Bills are matched to a floor by exact position equality with one of its slots; inactive and
    /// collected bills are left out.
    /// </summary>
    private static List<MoneyObject> BillsOn(LevelSession session, Floor floor) =>
        session.FindAll<MoneyObject>().Where(bill => bill.IsActive && !bill.Collected && floor.Slots.Any(cell => cell.Transform.Position == bill.Transform.Position)).ToList();

    /// <summary>
    /// Joins the counts into one string, so a failed comparison shows which number moved. A
    /// field-like event keeps its handlers in a private field of the event's own name, which
    /// reflection reads here; a null field counts as 0. Slots and bills are counted as waiting plus
    /// active, so an item passing between pool and scene leaves the sum unchanged.
    /// </summary>
    private static string Census(LevelSession session)
    {
        var handlers = typeof(GameManager).GetEvents().Select(e =>
            e.Name + "=" + ((typeof(GameManager).GetField(e.Name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(session.GameManager) as Delegate)?.GetInvocationList().Length ?? 0));
        var pool = session.GameManager.PoolManager;
        return string.Join(" ", handlers) + " objects=" + session.Session.World.Components.Count
            + " slots=" + (pool.WaitingCount<Slot>() + session.FindAll<Slot>().Count(s => s.IsActive))
            + " bills=" + (pool.WaitingCount<MoneyObject>() + session.FindAll<MoneyObject>().Count(b => b.IsActive));
    }
}

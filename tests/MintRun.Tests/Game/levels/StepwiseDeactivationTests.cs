/*
 * Compares hiding an object tree in slices with hiding its root in one call. Begin takes the root,
 * each Continue hides parts until its object budget is spent, and Finish hides whatever is left
 * together with the root. A Rig builds the same small tree for each run and logs the callbacks of
 * its recorded objects, so that two runs can be compared by call order and by active flags.
 */
using MintRun.Engine;
using MintRun.Game.Levels;
using MintRun.Tests.Scene;

namespace MintRun.Tests.Levels;

public class StepwiseDeactivationTests
{
    /// <summary>
    /// The cases cover no step before Finish (1, 0), some parts hidden before it, many more steps
    /// than there are parts (1, 100), and one step with budget for the whole tree (1000, 1).
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(1, 100)]
    [InlineData(1000, 1)]
    public void Hiding_part_by_part_calls_and_leaves_everything_as_hiding_the_root_at_once(int objectBudget, int frames)
    {
        var atOnce = new Rig();
        atOnce.Root.SetActive(false);
        // States are read while the root is hidden and again after it is shown, because parts
        // hidden one by one must get their own active flag back by the time Finish returns.
        var hiddenAtOnce = atOnce.States();
        atOnce.Root.SetActive(true);

        var stepwise = new Rig();
        var deactivation = new StepwiseDeactivation();
        deactivation.Begin(stepwise.Root);
        for (var frame = 0; frame < frames; frame++)
        {
            deactivation.Continue(objectBudget);
        }

        deactivation.Finish();
        var hidden = stepwise.States();
        stepwise.Root.SetActive(true);

        // The logs run over both the hiding and the showing, so the order of the calls has to
        // match in both directions.
        Assert.Equal(atOnce.Log, stepwise.Log);
        Assert.Equal(hiddenAtOnce, hidden);
        Assert.Equal(atOnce.States(), stepwise.States());
        Assert.False(deactivation.IsRunning);
    }

    [Fact]
    public void Each_step_takes_at_least_one_part_and_stops_once_the_budget_is_spent()
    {
        var rig = new Rig();
        var deactivation = new StepwiseDeactivation();
        deactivation.Begin(rig.Root);

        deactivation.Continue(1);
        var first = rig.Disabled();
        deactivation.Continue(3);
        var second = rig.Disabled();

        // With a budget of 1 the step still takes the whole part a, as a part is not split: a1
        // goes down with its parent.
        Assert.Equal(["a", "a1"], first);
        // The budget of 3 lets leaf and b go first and is not yet spent when d comes up, so d goes
        // whole with d1; e has to wait for a later step. The inactive c adds no call.
        Assert.Equal(["a", "a1", "b", "d", "d1"], second);
        Assert.True(rig.Root.ActiveInHierarchy);
        Assert.False(deactivation.IsDone);
    }

    [Fact]
    public void A_part_moved_out_from_under_the_root_meanwhile_is_neither_taken_nor_shown_again()
    {
        var rig = new Rig();
        var deactivation = new StepwiseDeactivation();
        deactivation.Begin(rig.Root);
        deactivation.Continue(1);
        // The root's children are track, c, d and e in that order, so this is a, already hidden by
        // the first step, while child 3 is e, not yet reached.
        var a = rig.Root.Transform.GetChild(0).GetChild(0).GameObject;
        var e = rig.Root.Transform.GetChild(3).GameObject;
        a.Transform.SetParent(null);
        e.Transform.SetParent(null);

        deactivation.Continue(100);
        deactivation.Finish();

        Assert.Equal(("a", false), (a.Name, a.ActiveSelf));
        Assert.Equal(("e", true, true), (e.Name, e.ActiveSelf, e.ActiveInHierarchy));
        Assert.DoesNotContain("e.OnDisable", rig.Log);
    }

    /// <summary>
    /// root → track (plain) → a → a1, a2 (inactive); track → plain leaf; track → b; root → c (inactive) → c1;
    /// root → d → plain → d1; root → e. Every object but the plain ones records its calls.
    /// </summary>
    private sealed class Rig
    {
        /// <summary>
        /// Kept in order of creation, so the States lists of two rigs line up entry by entry.
        /// </summary>
        private readonly List<GameObject> mObjects = new();

        public Rig()
        {
            World = new World();
            Root = Add("root", null, recorded: false);
            var track = Add("track", Root, recorded: false);
            var a = Add("a", track);
            Add("a1", a);
            Add("a2", a).SetActive(false);
            Add("leaf", track, recorded: false);
            Add("b", track);
            var c = Add("c", Root);
            Add("c1", c);
            c.SetActive(false);
            var d = Add("d", Root);
            Add("d1", Add("plain", d, recorded: false));
            Add("e", Root);
            // Switching off a2 and c during the build already causes callbacks; clearing drops
            // them but keeps the same list, which the recorders hold by reference.
            Log.Clear();
        }

        public World World { get; }

        public GameObject Root { get; }

        public List<string> Log { get; } = new();

        public List<(string Name, bool Self, bool InHierarchy)> States() =>
            mObjects.Select(o => (o.Name, o.ActiveSelf, o.ActiveInHierarchy)).ToList();

        /// <summary>The recorded objects that have been disabled, in the order they were.</summary>
        public List<string> Disabled() =>
            Log.Where(entry => entry.EndsWith(".OnDisable", StringComparison.Ordinal)).Select(entry => entry[..entry.IndexOf('.', StringComparison.Ordinal)]).ToList();

        private GameObject Add(string name, GameObject? parent, bool recorded = true)
        {
            var gameObject = World.CreateObject(name, parent?.Transform);
            if (recorded)
            {
                var recorder = gameObject.AddComponent<CallbackRecorder>();
                recorder.Log = Log;
                recorder.Label = name;
            }

            mObjects.Add(gameObject);
            return gameObject;
        }
    }
}

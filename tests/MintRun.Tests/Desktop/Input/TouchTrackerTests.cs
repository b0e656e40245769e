/*
 * Follows fingers through TouchTracker, which derives each touch's phase by comparing the fingers
 * of this frame with those of the last, matched by id. The Frame helper feeds one frame to the
 * test's tracker and appends the phases it then reports to a list.
 */
using System.Numerics;
using MintRun.Desktop.Input;
using MintRun.Engine.Input;

namespace MintRun.Tests.Desktop.Input;

public class TouchTrackerTests
{
    private readonly TouchTracker mTracker = new();

    [Fact]
    public void A_finger_begins_moves_rests_and_ends_exactly_once()
    {
        var phases = new List<TouchPhase>();
        Frame(phases, (7, new Vector2(10f, 10f)));
        Frame(phases, (7, new Vector2(30f, 10f)));
        Frame(phases, (7, new Vector2(30f, 10f)));
        Frame(phases);
        // The frame before gave Ended once; this further empty one adds nothing, so an ended touch
        // is reported for one frame only.
        Frame(phases);

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], phases);
    }

    [Fact]
    public void Fingers_are_tracked_by_id_so_a_second_finger_begins_on_its_own()
    {
        var phases = new List<TouchPhase>();
        Frame(phases, (1, Vector2.Zero));
        Frame(phases, (1, Vector2.Zero), (2, Vector2.One));

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Began], phases);
    }

    private void Frame(List<TouchPhase> phases, params (int Id, Vector2 Position)[] fingers)
    {
        mTracker.Update(fingers.Select(f => f.Id).ToArray(), fingers.Select(f => f.Position).ToArray());
        foreach (var touch in mTracker.Touches)
        {
            phases.Add(touch.Phase);
        }
    }
}

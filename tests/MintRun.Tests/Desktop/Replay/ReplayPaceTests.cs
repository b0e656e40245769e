/*
 * Checks how many frames a replay plays per call to TakeFrames as speed, pause and single steps
 * change.
 */
using MintRun.Desktop.Replay;

namespace MintRun.Tests.DesktopReplay;

public sealed class ReplayPaceTests
{
    [Fact]
    public void Pause_stands_still_a_step_plays_one_frame_and_a_speed_key_resumes_at_that_speed()
    {
        var pace = new ReplayPace();
        var taken = new List<int> { pace.TakeFrames() };
        pace.SetSpeed(4);
        taken.Add(pace.TakeFrames());
        pace.TogglePause();
        taken.Add(pace.TakeFrames());
        pace.StepOneFrame();
        taken.Add(pace.TakeFrames());
        taken.Add(pace.TakeFrames());
        pace.SetSpeed(2);
        taken.Add(pace.TakeFrames());
        // A step taken while playing also pauses: one frame is played, and the toggle below then
        // resumes at the kept speed of 2.
        pace.StepOneFrame();
        taken.Add(pace.TakeFrames());
        pace.TogglePause();
        taken.Add(pace.TakeFrames());

        Assert.Equal([1, 4, 0, 1, 0, 2, 1, 2], taken);
        Assert.Throws<ArgumentOutOfRangeException>(() => pace.SetSpeed(3));
    }
}

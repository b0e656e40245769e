/*
 * Sends a list of input steps through the replay encoding and back. Each step edits one shared
 * source state, a fresh FrameInput captures it, and only the differences from the frame before are
 * written. A single reader then applies the bytes frame by frame to a second state. Both states
 * are turned into text by Describe after each frame, and the two lists of text must match. Frames
 * must be read in the order they were written, because each one builds on the last.
 */
using System.Numerics;
using MintRun.Engine.Input;
using MintRun.Game.Replay;

namespace MintRun.Tests.Replay;

/// <summary>The input of each frame, written as changes and read back, reaches the world exactly as it was.</summary>
public sealed class FrameInputTests
{
    [Fact]
    public void Every_frame_reads_back_exactly_edges_touches_and_odd_floats_included()
    {
        // Each step edits what the step before left behind, so values it does not set carry over.
        // The empty last step is what the zero change mask asserted at the end rests on.
        var frames = new List<Action<InputState>>
        {
            input => input.SetMouse(new Vector2(540.25f, 300f), leftHeld: false),
            input => input.SetMouse(new Vector2(540.25f, 300f), leftHeld: true),

            // No new mouse this frame: the down edge of the frame before is still set, as the host left it.
            _ => { },
            input => input.SetMouse(new Vector2(541.0001f, -0f), leftHeld: true, rightHeld: true),
            input =>
            {
                input.SetScreenSize(720, 1280);
                input.IsMousePointer = false;
                // A subnormal coordinate and a negative finger id are values that rounding or an
                // unsigned encoding would lose.
                input.SetTouches([new Touch(3, new Vector2(10.5f, float.Epsilon), TouchPhase.Began), new Touch(-1, new Vector2(700, 1200), TouchPhase.Canceled)]);
                input.SteerAxis = -1f;
            },
            input => input.SetMouse(new Vector2(float.MaxValue, 1e-30f), leftHeld: false),
            _ => { },

            // Keyboard and gamepad play: a focus move, a press and a back, each for one frame, then a key steer.
            input => input.NavigateMove = NavigationMove.Previous,
            input =>
            {
                // Navigation values stay set until a step clears them, so each one is reset by
                // hand to last a single frame.
                input.NavigateMove = NavigationMove.None;
                input.NavigateSubmit = true;
            },
            input =>
            {
                input.NavigateSubmit = false;
                input.NavigateCancel = true;
                input.NavigateMove = NavigationMove.Right;
            },
            input =>
            {
                input.NavigateCancel = false;
                input.NavigateMove = NavigationMove.None;
                input.SteerAxis = 0.5f;
            },
            _ => { },
        };

        var source = new InputState();
        var writer = new ReplayWriter(4096);
        // The first frame is compared with a default FrameInput, and the reader below starts from
        // the same default. Both ends need equal starting values, or the first set of changes
        // would be applied to the wrong base.
        var previous = new FrameInput();
        var expected = new List<string>();
        var changes = new List<int>();
        foreach (var fill in frames)
        {
            fill(source);
            // A new instance each frame keeps this capture apart from the previous one it is
            // compared with.
            var frame = new FrameInput();
            frame.Capture(source, deltaTime: 1f / 60f);
            var changed = frame.ChangesSince(previous);
            changes.Add(changed);
            frame.WriteChanges(writer, previous, changed);
            previous = frame;
            expected.Add(Describe(source));
        }

        var reader = new ReplayReader(writer.Written.ToArray());
        // One instance serves all frames: values a frame does not carry must still be there from
        // the frame read before.
        var read = new FrameInput();
        var target = new InputState();
        var actual = new List<string>();
        foreach (var _ in frames)
        {
            read.ReadChanges(reader);
            read.Apply(target);
            actual.Add(Describe(target));
        }

        Assert.Equal(expected, actual);
        // The reader must have consumed exactly the bytes written, with none left over.
        Assert.True(reader.AtEnd);
        Assert.Equal(0, changes[^1]);
        // Describe leaves out the frame time, so it is checked here, after frames in which it did
        // not change.
        Assert.Equal(1f / 60f, read.DeltaTime);
    }

    private static string Describe(InputState input)
    {
        var touches = string.Join(",", Enumerable.Range(0, input.TouchCount).Select(i => input.GetTouch(i)).Select(t => $"{t.FingerId}@{Bits(t.Position)}/{t.Phase}"));
        return $"{input.ScreenWidth}x{input.ScreenHeight} mouse={input.IsMousePointer} {Bits(input.MousePosition)} buttons={input.MouseButtonMasks} touches={touches} steer={input.SteerAxis} "
            + $"navigate={input.NavigateMove}/{input.NavigateSubmit}/{input.NavigateCancel}";
    }

    /// <summary>
    /// Bits are compared instead of numbers because -0f equals 0f as a float, while its bits print
    /// as 80000000 and not 00000000.
    /// </summary>
    private static string Bits(Vector2 point) => $"{BitConverter.SingleToUInt32Bits(point.X):x8},{BitConverter.SingleToUInt32Bits(point.Y):x8}";
}

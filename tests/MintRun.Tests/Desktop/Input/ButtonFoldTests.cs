/*
 * Shows that ButtonFold turns the polled button state and its press and release flags into one
 * held value per frame without losing short clicks. A single fold takes a row's polls in order,
 * because it carries changes it could not show yet into later frames.
 */
using MintRun.Desktop.Input;

namespace MintRun.Tests.Desktop.Input;

public class ButtonFoldTests
{
    /// <summary>Each poll as (down now, went down, went up); the held state the game sees frame by frame.</summary>
    public static TheoryData<string, (bool, bool, bool)[], bool[]> Polls() => new()
    {
        { "a press held over frames", [(true, true, false), (true, false, false), (false, false, true), (false, false, false)], [true, true, false, false] },
        { "a click inside one poll", [(false, true, true), (false, false, false), (false, false, false)], [true, false, false] },
        { "a release and a new press inside one poll", [(true, true, false), (true, true, true), (true, false, false)], [true, false, true] },
        { "two clicks in successive polls", [(false, true, true), (false, true, true), (false, false, false), (false, false, false)], [true, false, true, false] },
    };

    [Theory]
    [MemberData(nameof(Polls))]
    public void Every_press_and_release_between_two_frames_reaches_the_game_one_frame_each(string name, (bool, bool, bool)[] polls, bool[] seen)
    {
        var fold = new ButtonFold();
        var held = new bool[polls.Length];
        for (var i = 0; i < polls.Length; i++)
        {
            var (down, pressed, released) = polls[i];
            // With two clicks in successive polls, frame one shows the first press and frame two
            // its release; the second click follows in frames three and four, when the button is
            // already up.
            held[i] = fold.Next(down, pressed, released);
        }

        Assert.True(seen.SequenceEqual(held), name);
    }
}

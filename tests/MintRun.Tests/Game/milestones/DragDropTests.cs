/*
 * Drives the drag sandbox through the pointer alone, as a player would. World positions are
 * projected to screen points by the current player's camera, and each pointer change is followed
 * by a step that lets the session read it. Press, DragTo and Release are to be called in that
 * order; the tests then step on until the glide is over and check the stack, the slot and their
 * events.
 */
using System.Numerics;
using MintRun.Game.Milestones;
using MintRun.Game.Scene;

namespace MintRun.Tests.Milestones;

/// <summary>Dragging the sandbox's stacks with the pointer: into a slot, or back to where they came from.</summary>
public class DragDropTests
{
    private readonly GameSession mSession;
    private readonly List<DragObject> mStacks = new();
    private readonly List<DragSlotController> mSlots = new();

    public DragDropTests()
    {
        mSession = GameSession.CreateHeadless(dragSandbox: true);
        // The session runs for 60 frames before the stacks and slots are collected and the first
        // press is made.
        mSession.StepFrames(60);
        mSession.World.FindObjectsOfType(mStacks);
        mSession.World.FindObjectsOfType(mSlots);
    }

    [Fact]
    public void A_stack_released_over_a_slot_fills_it_at_once_and_glides_onto_it()
    {
        var stack = mStacks[0];
        var slot = mSlots[0];
        var arrived = 0;
        stack.OnMoveComplete += () => arrived++;
        var filled = 0;
        slot.OnObjectSetted += () => filled++;
        var height = stack.Transform.Position.Y;

        Press(stack.Transform.Position);
        DragTo(slot.Transform.Position);
        Assert.Equal(height, stack.Transform.Position.Y, 4);
        Release(slot.Transform.Position);

        Assert.Same(stack, slot.CurrentObject);
        // The slot is filled in the very frame of the release, while OnMoveComplete has to wait
        // for the end of the glide.
        Assert.Equal((1, 0), (filled, arrived));
        // 31 frames are enough for the half-second glide to end, so the position can be compared
        // exactly.
        mSession.StepFrames(31);
        Assert.Equal(1, arrived);
        Assert.Equal(slot.Transform.Position, stack.Transform.Position);
        Assert.True(stack.GetComponent<Engine.Physics.Collider>()!.Enabled);
    }

    [Fact]
    public void A_stack_released_over_no_slot_goes_back_where_the_drag_began_in_half_a_second()
    {
        var stack = mStacks[1];
        var start = stack.Transform.Position;

        Press(start);
        var away = start + new Vector3(0.5f, 0f, 2.5f);
        DragTo(away);
        Assert.Equal(away.X, stack.Transform.Position.X, 1);
        Release(away);
        // The collider is off while the stack glides back; the slot test shows it on again after
        // arrival.
        Assert.False(stack.GetComponent<Engine.Physics.Collider>()!.Enabled);
        mSession.StepFrames(31);

        Assert.Equal(start, stack.Transform.Position);
        Assert.All(mSlots, slot => Assert.Null(slot.CurrentObject));
    }

    [Fact]
    public void A_stack_pressed_and_moved_off_it_within_one_frame_is_still_picked_up()
    {
        var stack = mStacks[2];
        var start = stack.Transform.Position;
        mSession.SetPointer(ScreenOf(start), pressed: false);
        mSession.Step();

        // The button goes down in the same frame that the pointer jumps 120 pixels away, so the
        // pick has to use the place where the pointer hovered one frame earlier.
        mSession.SetPointer(ScreenOf(start) + new Vector2(0f, 120f), pressed: true);
        mSession.Step();
        DragTo(start + new Vector3(0f, 0f, 2f));

        Assert.True(stack.Transform.Position.Z > start.Z + 1f);
    }

    /// <summary>
    /// Projects with the screen size the input reports, so that the pixel matches what the drag
    /// code reads back; the depth in Z is dropped.
    /// </summary>
    private Vector2 ScreenOf(Vector3 world)
    {
        var input = mSession.World.Input;
        var camera = mSession.GameManager.PlayerManager.CurrentPlayer.MainCamera!;
        var screen = camera.WorldToScreenPoint(world, input.ScreenWidth, input.ScreenHeight);
        return new Vector2(screen.X, screen.Y);
    }

    private void Press(Vector3 world)
    {
        mSession.SetPointer(ScreenOf(world), pressed: true);
        mSession.Step();
    }

    private void DragTo(Vector3 world)
    {
        // The pointer is held for ten frames with the screen point worked out anew in each, so the
        // target stays the same world point even if the camera moves.
        for (var i = 0; i < 10; i++)
        {
            mSession.SetPointer(ScreenOf(world), pressed: true);
            mSession.Step();
        }
    }

    private void Release(Vector3 world)
    {
        mSession.SetPointer(ScreenOf(world), pressed: false);
        mSession.Step();
    }
}

/*
 * Exercises the tweens that move, rotate and scale a Transform, with time supplied by a real World
 * instead of a bare tween engine. The constructor creates one object whose Transform most
 * assertions read. A test starts tweens on it, advances the world through Run in frames of 1/60
 * second, and compares the result with AssertNear or an exact check. Tweens advance only inside
 * World.Step, so an assertion sees the state left by the last step or direct call.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Tweening;

namespace MintRun.Tests.Tweening;

public class TransformTweenTests
{
    private const float Frame = 1f / 60f;

    private readonly World mWorld = new();
    private readonly Transform mTransform;

    public TransformTweenTests() => mTransform = mWorld.CreateObject("mover").Transform;

    /// <summary>
    /// The step count is rounded because seconds / Frame may land just below a whole number, and a
    /// plain cast would then drop a frame. Run(0.5f) gives 30 steps.
    /// </summary>
    private void Run(float seconds)
    {
        for (var frame = 0; frame < (int)MathF.Round(seconds / Frame); frame++)
        {
            mWorld.Step(Frame);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_moves_follow_the_parent_and_axis_moves_leave_the_other_axes()
    {
        var parent = mWorld.CreateObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        mTransform.SetParent(parent, keepWorld: false);

        mTransform.TweenMove(new Vector3(0f, 4f, 0f), 1f).SetEase(Ease.Linear);
        Run(1f);
        // The parent stands at x = 10, so reaching world x = 0 needs local x = -10.
        AssertNear(new Vector3(-10f, 4f, 0f), mTransform.LocalPosition);

        mTransform.TweenLocalMoveX(2f, 1f);
        mTransform.TweenMoveY(8f, 1f);
        mTransform.TweenLocalMoveZ(-3f, 0.5f).SetRelative();
        Run(1f);
        // Local x 2 plus the parent's 10 gives 12, y is set in world space, and the relative z
        // goes from 0 to -3. All three run together, so none may overwrite another's axis.
        AssertNear(new Vector3(12f, 8f, -3f), mTransform.Position);
    }

    [Fact]
    public void Rotations_take_the_shortest_way_unless_told_to_turn_beyond_360()
    {
        mTransform.TweenRotate(new Vector3(0f, 270f, 0f), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // From 0 to 270 the short way is -90 degrees, so halfway is -45, read back as 315.
        Assert.Equal(315f, mTransform.EulerAngles.Y, 2);
        Run(0.5f);
        Assert.Equal(270f, mTransform.EulerAngles.Y, 2);

        var turned = new List<float>();
        mTransform.TweenLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.Beyond360).SetEase(Ease.Linear).SetRelative()
            .OnUpdate(() => turned.Add(mTransform.LocalEulerAngles.Y));
        Run(1f);
        // The full turn starts at 270 and adds 6 degrees a frame: the fifth update gives 300, the
        // thirtieth 450, read as 90, and the last 630, read as 270.
        Assert.Equal(300f, turned[4], 2);
        Assert.Equal(90f, turned[29], 2);
        Assert.Equal(270f, turned[^1], 2);
    }

    [Fact]
    public void Quaternion_rotations_and_scales_reach_their_ends()
    {
        var end = Transform.FromEuler(new Vector3(30f, 60f, 90f));
        mTransform.TweenLocalRotate(end, 0.5f).SetEase(Ease.OutBack);
        mTransform.TweenScale(3f, 0.5f);
        Run(0.5f);
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(end, mTransform.LocalRotation)) > 0.99999f);
        Assert.Equal(new Vector3(3f), mTransform.LocalScale);
    }

    [Fact]
    public void A_tween_on_a_destroyed_transform_is_killed_without_writing()
    {
        var tween = mTransform.TweenMove(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => throw new InvalidOperationException("must not complete"));
        Run(0.5f);
        mWorld.Destroy(mTransform.GameObject);
        mWorld.Step(Frame);
        var last = mTransform.LocalPosition;
        Run(1f);
        Assert.False(tween.IsActive);
        Assert.Equal(last, mTransform.LocalPosition);
    }

    [Fact]
    public void Kill_tweens_stops_everything_on_the_transform()
    {
        var other = mWorld.CreateObject("other").Transform;
        mTransform.TweenMoveX(5f, 1f);
        mTransform.TweenScale(2f, 1f);
        other.TweenMoveX(5f, 1f);
        Run(0.5f);
        Assert.Equal(2, mTransform.KillTweens(complete: true));
        Assert.Equal(new Vector3(5f, 0f, 0f), mTransform.Position);
        Assert.True(mWorld.Tweens.IsTweening(other));
    }

    [Fact]
    public void The_world_drives_tweens_and_time_scale_independent_ones_run_while_paused()
    {
        mWorld.Clock.TimeScale = 0f;
        mTransform.TweenMoveX(1f, 0.5f).SetIgnoreTimeScale();
        mTransform.TweenMoveY(1f, 0.5f);
        Run(0.5f);
        // With game time stopped, only the x tween gets its 30 frames, so y stays at 0.
        Assert.Equal(new Vector3(1f, 0f, 0f), mTransform.Position);
    }
}

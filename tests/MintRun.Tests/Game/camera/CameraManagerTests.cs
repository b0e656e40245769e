/*
 * Drives a CameraManager and its VirtualCamera through a small simulated world and checks the
 * rig's lens, offsets, rotation, damping and noise. The constructor builds the world, hands the
 * manager its rig, target and two options, initializes it and runs one second, so a test starts
 * with the first blend finished. Tests then call the manager and advance time through StepSeconds,
 * since blends progress only as the world is stepped.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.CameraRig;
using MintRun.Engine.Tweening;
using MintRun.Game.Cameras;
using MintRun.Game.Core;

namespace MintRun.Tests.Cameras;

/// <summary>The camera blends between phase options, target changes with a passing damping, the scale push and the shake.</summary>
public class CameraManagerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Rotation is filled in although this option aims by look-at, so a manager that blended it
    /// anyway would turn the rig and fail the rotation check.
    /// </summary>
    private static readonly CameraOption sLookAt = new()
    {
        CameraType = CameraTypes.MiniGame,
        Offset = new Vector3(0f, 8f, -6f),
        Angle = new Vector3(0f, -2f, 5f),
        Rotation = new Vector3(70f, 0f, 0f),
        FOV = 50f,
        isDampingX = true,
        DampingValue = 0.5f,
        isFollow = true,
        isLookAt = true,
        Time = 1f,
        Ease = Ease.Linear,
    };

    /// <summary>
    /// The odd Angle of 9, 9, 9 is a marker: this option has no look-at, so the value must not
    /// reach the rig's AimOffset.
    /// </summary>
    private static readonly CameraOption sRotated = new()
    {
        CameraType = CameraTypes.Platform,
        Offset = new Vector3(-3f, 5f, -8f),
        Rotation = new Vector3(40f, 0f, 0f),
        Angle = new Vector3(9f, 9f, 9f),
        FOV = 60f,
        isFollow = true,
        Time = 0.5f,
        Ease = Ease.Linear,
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a changed time scale or target
    /// scale cannot leak into another test.
    /// </summary>
    private readonly World mWorld = new();
    private readonly VirtualCamera mRig;
    private readonly CameraManager mManager;
    private readonly Transform mTarget;

    public CameraManagerTests()
    {
        VirtualCamera? rig = null;
        CameraManager? manager = null;
        Transform? target = null;
        mWorld.Build(() =>
        {
            rig = mWorld.CreateObject("Rig").AddComponent<VirtualCamera>();
            manager = mWorld.CreateObject("CameraManager").AddComponent<CameraManager>();
            target = mWorld.CreateObject("Target").Transform;
        });
        (mRig, mManager, mTarget) = (rig!, manager!, target!);
        // The rig, target and options must be in place before Initialize, because the start-up
        // blend is expected to end on them.
        mManager.mCameraRig = mRig;
        mManager.mTarget = mTarget;
        mManager.CameraOptions.AddRange([sRotated, sLookAt]);
        mManager.Initialize(new GameManager());
        // One second outlasts the Platform option's 0.5 second blend.
        StepSeconds(1f);
    }

    [Fact]
    public void Start_up_blends_into_the_scene_option_and_sets_only_the_targets_it_asks_for()
    {
        Assert.Equal(60f, mRig.FieldOfView, 3);
        Assert.Equal(sRotated.Offset, mRig.FollowOffset);
        Assert.Same(mTarget, mRig.Follow);
        Assert.Null(mRig.LookAt);
    }

    [Fact]
    public void A_look_at_option_blends_the_aim_and_leaves_the_rotation_and_a_rotated_one_the_reverse()
    {
        var rotation = mRig.Transform.Rotation;

        mManager.SwitchCamera(CameraTypes.MiniGame);
        StepSeconds(0.5f);
        // Halfway through the one-second blend the view has covered three quarters of the way from
        // 60 to 50, which gives 52.5 and not the 55 of a straight line.
        Assert.Equal(52.5f, mRig.FieldOfView, 1);
        StepSeconds(0.55f);

        Assert.Equal(CameraTypes.MiniGame, mManager.CurrentCameraType);
        Assert.Equal((50f, sLookAt.Offset, sLookAt.Angle), (MathF.Round(mRig.FieldOfView, 3), mRig.FollowOffset, mRig.AimOffset));
        Assert.Equal(rotation, mRig.Transform.Rotation);

        mManager.SwitchCamera(CameraTypes.Platform);
        StepSeconds(0.6f);
        Assert.Equal(sLookAt.Angle, mRig.AimOffset);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation; a dot product near 1 or -1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(Transform.FromEuler(sRotated.Rotation), mRig.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_type_without_option_blends_everything_to_zero_at_once()
    {
        // CameraOptions holds no LevelEnd entry, and a single step must already bring the zeros.
        mManager.SwitchCamera(CameraTypes.LevelEnd);
        StepSeconds(Dt);

        Assert.Equal((0f, Vector3.Zero), (mRig.FieldOfView, mRig.FollowOffset));
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, mRig.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void The_last_switch_wins_over_an_earlier_blend_still_running()
    {
        mManager.SwitchCamera(CameraTypes.MiniGame);
        StepSeconds(0.2f);
        mManager.SwitchCamera(CameraTypes.Platform);
        // The 1.5 seconds outlast both the second blend and the 0.8 seconds left of the first, so
        // a surviving first blend would show in the end values.
        StepSeconds(1.5f);

        Assert.Equal(60f, mRig.FieldOfView, 3);
        Assert.Equal(sRotated.Offset, mRig.FollowOffset);
    }

    [Fact]
    public void A_target_change_damps_the_flagged_axes_for_two_seconds_of_real_time()
    {
        mManager.SwitchCamera(CameraTypes.MiniGame);
        StepSeconds(1.1f);
        mRig.FollowDamping = new Vector3(0.5f, 0.1f, 0.2f);
        var next = mWorld.CreateObject("Next").Transform;

        mManager.SwitchTarget(next);

        // Only X is flagged for damping in the option, so it rises to 2 while Y and Z keep their
        // values.
        Assert.Equal((new Vector3(2f, 0.1f, 0.2f), 2f), (mRig.FollowDamping, mRig.HorizontalAimDamping));
        Assert.Same(next, mRig.Follow);
        Assert.Same(next, mRig.LookAt);
        // At half speed the 2.05 seconds stepped are only about 1.03 seconds of scaled time, so a
        // reset that followed the scaled clock would not have happened yet.
        mWorld.Clock.TimeScale = 0.5f;
        StepSeconds(2.05f);
        Assert.Equal((new Vector3(0.5f, 0.1f, 0.2f), 0f), (mRig.FollowDamping, mRig.HorizontalAimDamping));
    }

    [Fact]
    public void A_larger_followed_object_pushes_the_camera_out_and_a_shake_calms_in_its_time()
    {
        mTarget.LocalScale = new Vector3(2f);

        mManager.ChangeScale();
        // Each component moves 2 away from zero in its own direction: -3 to -5, 5 to 7 and -8 to
        // -10. No step is needed for it.
        Assert.Equal(new Vector3(-5f, 7f, -10f), mRig.FollowOffset);

        mManager.ShakeCamera(5f, 1f);
        Assert.Equal(5f, mRig.NoiseAmplitudeGain);
        StepSeconds(0.5f);
        Assert.Equal(2.5f, mRig.NoiseAmplitudeGain, 1);
        StepSeconds(0.55f);
        Assert.Equal(0f, mRig.NoiseAmplitudeGain);
    }

    private void StepSeconds(float seconds)
    {
        // The small tolerance absorbs rounding in the summed steps, which could otherwise add one
        // step too many; StepSeconds(Dt) makes exactly one.
        for (var t = 0f; t < seconds - 1e-4f; t += Dt)
        {
            mWorld.Step(Dt);
        }
    }
}

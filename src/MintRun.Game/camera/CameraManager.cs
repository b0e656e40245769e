using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.CameraRig;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;

namespace MintRun.Game.Cameras;

/// <summary>
/// Blends the camera rig between the options of the game phases: field of view, follow offset, and
/// aim offset (or the rig's own rotation). A new switch stops the blend of the one before, so the
/// last switch always wins. It also changes the rig's target with a passing damping, pushes the
/// camera out by the followed object's size, and shakes it.
/// </summary>
public class CameraManager : CustomBehaviour
{
    /// <summary>The option in force; every switch updates it.</summary>
    public CameraTypes CurrentCameraType;

    public List<CameraOption> CameraOptions = new();

    /// <summary>The rig the options drive; its follow and aim settings are its own.</summary>
    public VirtualCamera mCameraRig = null!;

    /// <summary>What the rig follows or looks at.</summary>
    public Transform? mTarget;

    /// <summary>The damping while the target changes, and how many seconds it lasts.</summary>
    public float mDurationForChangeTarget = 2f;

    /// <summary>Seconds of <see cref="UpdateFOV"/>.</summary>
    public float mDurationForChangeFOV = 2f;

    private static readonly CameraOption sNoOption = new();

    private Tween mFovTween;
    private Tween mOffsetTween;
    private Tween mAimTween;
    private Tween mShakeTween;
    private Action mResetDamping = null!;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mResetDamping = ResetDamping;
        TranslateCamera(CurrentCameraType);
        SetTarget();
    }

    /// <summary>Blends into the option of <paramref name="toType"/>.</summary>
    public virtual void SwitchCamera(CameraTypes toType) => TranslateCamera(toType);

    /// <summary>Starts the blend of lens, offset and aim (or rotation) into the option of <paramref name="cameraType"/>.</summary>
    public void TranslateCamera(CameraTypes cameraType)
    {
        var option = GetCameraOption(cameraType);

        // An earlier blend still running would keep writing over this one.
        mFovTween.Kill();
        mOffsetTween.Kill();
        mAimTween.Kill();
        mFovTween = CameraRigUtilities.DoFOV(mCameraRig, option);
        mOffsetTween = CameraRigUtilities.DoOffset(mCameraRig, option);
        mAimTween = option.isLookAt
            ? CameraRigUtilities.DoAngle(mCameraRig, option)
            : mCameraRig.Transform.TweenRotate(option.Rotation, option.Time).SetEase(option.Ease);
        CurrentCameraType = cameraType;
    }

    /// <summary>The first option of <paramref name="cameraType"/>, or one with every field zero.</summary>
    public CameraOption GetCameraOption(CameraTypes cameraType)
    {
        foreach (var option in CameraOptions)
        {
            if (option.CameraType == cameraType)
            {
                return option;
            }
        }

        return sNoOption;
    }

    /// <summary>Does nothing: a target change needs the target.</summary>
    public void SwitchTarget()
    {
    }

    /// <summary>Moves the rig to a new target, damped for <see cref="mDurationForChangeTarget"/> seconds of real time.</summary>
    public void SwitchTarget(Transform target)
    {
        mTarget = target;
        if (CurrentOption.isLookAt)
        {
            SetAimDamping(mDurationForChangeTarget);
        }

        SetDamping(mDurationForChangeTarget);
        SetTarget();
        World.Tweens.DelayedCall(mDurationForChangeTarget, mResetDamping, ignoreTimeScale: true);
    }

    public void UpdateFOV(float FOV) => CameraRigUtilities.DoFOV(mCameraRig, FOV, mDurationForChangeFOV);

    public void OnSetOffset(Vector3 newOffset) => mCameraRig.FollowOffset = newOffset;

    /// <summary>A larger followed object pushes the camera out sideways, up and back by its scale.</summary>
    public void ChangeScale()
    {
        var offset = CurrentOption.Offset;
        var scale = mCameraRig.Follow?.LocalScale ?? Vector3.Zero;
        var x = offset.X > 0f ? offset.X + scale.X : offset.X < 0f ? offset.X - scale.X : 0f;
        mCameraRig.FollowOffset = new Vector3(x, offset.Y + scale.Y, offset.Z - scale.Z);
    }

    /// <summary>Shakes at <paramref name="intensity"/>, calming linearly over <paramref name="time"/> seconds.</summary>
    public virtual void ShakeCamera(float intensity, float time)
    {
        mShakeTween.Kill();
        mCameraRig.NoiseAmplitudeGain = intensity;
        mShakeTween = World.Tweens.To(mCameraRig, static r => r.NoiseAmplitudeGain, static (r, gain) => r.NoiseAmplitudeGain = gain, 0f, time)
            .SetEase(Ease.Linear);
    }

    public void ShakeTest() => ShakeCamera(5f, 1f);

    private CameraOption CurrentOption => GetCameraOption(CurrentCameraType);

    private void SetTarget()
    {
        if (mTarget is null)
        {
            return;
        }

        var option = CurrentOption;
        if (option.isFollow)
        {
            mCameraRig.Follow = mTarget;
        }

        if (option.isLookAt)
        {
            mCameraRig.LookAt = mTarget;
        }
    }

    private void SetDamping(float value)
    {
        var option = CurrentOption;
        var damping = mCameraRig.FollowDamping;
        mCameraRig.FollowDamping = new Vector3(
            option.isDampingX ? value : damping.X,
            option.isDampingY ? value : damping.Y,
            option.isDampingZ ? value : damping.Z);
    }

    private void SetAimDamping(float value)
    {
        mCameraRig.HorizontalAimDamping = value;
        mCameraRig.VerticalAimDamping = value;
    }

    private void ResetDamping()
    {
        var option = CurrentOption;
        if (option.isLookAt)
        {
            SetAimDamping(0f);
        }

        SetDamping(option.DampingValue);
    }
}

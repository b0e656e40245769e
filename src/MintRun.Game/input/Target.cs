/*
 * Turns taps into multiplier announcements, gated by two pieces of state: a flag that the play
 * listeners switch on and off, and the clock time of the last accepted tap. Initialize must run
 * before a tap can count, since it registers those listeners and fetches the vibrations manager.
 * An accepted tap starts the icon's tween sequence and a delayed call that restarts the animation;
 * these run independently of each other.
 */
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;
using MintRun.Game.Feedback;

namespace MintRun.Game.Input;

/// <summary>
/// The 3D tap-on-time target: a tap while play runs and the target is loaded announces its
/// <see cref="Multiplier"/>, vibrates, pauses the target's animation and shows the reload icon,
/// which greys and whitens over the 2 s reload.
/// </summary>
public class Target : CustomBehaviour
{
    public const string SPEED = "Speed";

    /// <summary>
    /// Two halves make the icon's 2 s reload. It is not derived from FireInterval, so changing one
    /// means changing the other.
    /// </summary>
    private const float RELOAD_HALF_TIME = 1f;
    private static readonly Color sGray = new(0.5f, 0.5f, 0.5f, 1f);

    public float FireInterval = 2f;
    public SpriteRenderer ReloadIcon = null!;

    /// <summary>
    /// Created once, so a tap allocates no new delegate for the sequence's callback.
    /// </summary>
    private readonly Action mHideReloadIcon;
    private float mLastFireTime;
    private bool mCountdownFinished;
    private VibrationsManager mVibrations = null!;

    public Target() => mHideReloadIcon = HideReloadIcon;

    public float Multiplier { get; private set; }

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mVibrations = gameManager.VibrationsManager;
        gameManager.ListenToPlay(OnCountdownFinished, OnPlayStopped);
        ReloadIcon.Enabled = false;
    }

    public void SetMultiplier(float multiplier) => Multiplier = multiplier;

    public void Clicked()
    {
        var now = World.Clock.Time;
        // With the default interval, after a tap at 10 s one at 11.9 s is ignored and one at 12 s
        // counts.
        if (!mCountdownFinished || now - mLastFireTime < FireInterval)
        {
            return;
        }

        mLastFireTime = now;
        GameManager!.TargetPressed(Multiplier);
        mVibrations.Vibrate();
        Animator?.SetFloat(SPEED, 0f);
        PlayReload();
        Invoke(ResumeAnimation, FireInterval);
    }

    protected override void OnDestroy()
    {
        if (GameManager is not { } gameManager)
        {
            return;
        }

        // Each bring-up listened once more; take every one of them back.
        for (var i = 0; i < InitializeCount; i++)
        {
            gameManager.StopListeningToPlay(OnCountdownFinished, OnPlayStopped);
        }
    }

    private void PlayReload()
    {
        var icon = ReloadIcon;
        icon.Enabled = true;
        // Tweens left on the icon would fight the new ones over its colour.
        World.Tweens.KillAll(icon);
        var reload = World.Tweens.CreateSequence();
        reload.Append(World.Tweens.To(icon, static i => i.Color, static (i, c) => i.Color = c, sGray, RELOAD_HALF_TIME).SetEase(Ease.Linear));
        reload.Append(World.Tweens.To(icon, static i => i.Color, static (i, c) => i.Color = c, Color.White, RELOAD_HALF_TIME).SetEase(Ease.Linear));
        reload.AppendCallback(mHideReloadIcon);
    }

    private void HideReloadIcon() => ReloadIcon.Enabled = false;

    private void ResumeAnimation() => Animator?.SetFloat(SPEED, 1f);

    private void OnCountdownFinished() => mCountdownFinished = true;

    private void OnPlayStopped() => mCountdownFinished = false;
}

using System.Collections;
using MintRun.Engine.Haptics;
using MintRun.Engine.Routines;
using MintRun.Engine.Storage;
using MintRun.Game.Core;
using MintRun.Game.Levels;

namespace MintRun.Game.Feedback;

/// <summary>
/// Sends haptic pulses and device vibrations. The vibration switch is kept in the settings store;
/// while it is off every request does nothing. Switching it reports the change to analytics.
/// </summary>
public class VibrationsManager : CustomBehaviour
{
    internal const string HAPTIC_ENABLED_EVENT = "haptick_enabled";
    internal const string HAPTIC_DISABLED_EVENT = "haptick_disabled";

    private readonly float mVibrationDelay = 0.45f;
    private readonly int mVibrationRepeatRate = 3;
    private Routine mPowerOffRoutine = Routine.None;
    private Routine mLongVibrationRoutine = Routine.None;
    private LevelManager mLevels = null!;

    public bool IsVibrationOn { get; set; } = true;

    private ISettingsStore Settings => World.Services.Settings;

    private IHaptics Haptics => World.Services.Haptics;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mLevels = gameManager.LevelManager;
        InitializeVibrationState();
    }

    /// <summary>Reads the switch: on unless "VibrationState" holds something other than 1.</summary>
    public void InitializeVibrationState() => IsVibrationOn = SettingsSwitch.Read(Settings, Constants.VIBRATION_STATE);

    public void SaveVibrationsChangeState() => SettingsSwitch.Write(Settings, Constants.VIBRATION_STATE, IsVibrationOn);

    /// <summary>Reports the change first, then flips the switch and stores it.</summary>
    public void ToggleVibration()
    {
        if (IsVibrationOn)
        {
            HapticDisabled();
        }
        else
        {
            HapticEnabled();
        }

        IsVibrationOn = !IsVibrationOn;
        SaveVibrationsChangeState();
    }

    /// <summary>One generic vibration of the device.</summary>
    public void Vibrate()
    {
        if (IsVibrationOn)
        {
            Haptics.Vibrate();
        }
    }

    /// <summary>Three device vibrations 0.45 s apart; a second call restarts the sequence.</summary>
    public void LongVibrate()
    {
        if (!IsVibrationOn)
        {
            return;
        }

        StopRoutine(mLongVibrationRoutine);
        mLongVibrationRoutine = StartRoutine(LongVibrationRoutine());
    }

    public void PlayVibration(HapticKind kind)
    {
        if (IsVibrationOn)
        {
            Send(kind);
        }
    }

    /// <summary>A failure pulse, then a warning pulse 0.45 s of real time later; a second call restarts it.</summary>
    public void PlayPowerOff()
    {
        if (!IsVibrationOn)
        {
            return;
        }

        StopRoutine(mPowerOffRoutine);
        mPowerOffRoutine = StartRoutine(PowerOffRoutine());
    }

    internal void HapticEnabled() => SendSwitchEvent(HAPTIC_ENABLED_EVENT);

    internal void HapticDisabled() => SendSwitchEvent(HAPTIC_DISABLED_EVENT);

    // The switch events carry the next level's number, unlike the other custom events.
    private void SendSwitchEvent(string name) =>
        World.Services.Analytics.SendEvent(name, mLevels.CurrentLevelNumber + 1);

    private void Send(HapticKind kind)
    {
        var haptics = Haptics;
        switch (kind)
        {
            case HapticKind.LightImpact:
                haptics.LightImpact();
                break;
            case HapticKind.MediumImpact:
                haptics.MediumImpact();
                break;
            case HapticKind.Warning:
                haptics.Warning();
                break;
            case HapticKind.Failure:
                haptics.Failure();
                break;
            default:
                haptics.Vibrate();
                break;
        }
    }

    private IEnumerator LongVibrationRoutine()
    {
        for (var i = 0; i < mVibrationRepeatRate; i++)
        {
            Haptics.Vibrate();
            yield return Wait.Seconds(mVibrationDelay);
        }
    }

    private IEnumerator PowerOffRoutine()
    {
        Haptics.Failure();
        yield return Wait.Realtime(mVibrationDelay);
        Haptics.Warning();
    }
}

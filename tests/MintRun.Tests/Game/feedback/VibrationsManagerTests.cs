/*
 * Tests the vibration manager against recorded pulses, stored settings and switch events. The
 * constructor builds a world with recorders for these, links the analytics recorder to the manager
 * and then initializes that manager alone. Sequences of pulses run over time, so tests start them
 * and step the world before reading what reached the device.
 */
using MintRun.Engine;
using MintRun.Engine.Audio;
using MintRun.Engine.Haptics;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Storage;
using MintRun.Game.Core;
using MintRun.Game.Feedback;
using MintRun.Game.Levels;
using MintRun.Tests.Audio;
using MintRun.Tests.Core;
using MintRun.Tests.Scene;

namespace MintRun.Tests.Feedback;

public class VibrationsManagerTests
{
    private readonly RecordingHaptics mHaptics = new();
    private readonly InMemorySettingsStore mSettings = new();
    private readonly SwitchWatchingAnalytics mAnalytics = new();
    private readonly World mWorld;
    private readonly VibrationsManager mVibrations;

    public VibrationsManagerTests()
    {
        mWorld = AudioTestWorld.Create(new RecordingAudioOutput(), mSettings, mAnalytics, mHaptics);
        var gameManager = SceneManagerSubset.Build(mWorld, SceneManagers.Level | SceneManagers.Vibrations);
        // Switch events carry the next level's number, so 3 here is reported as 4.
        gameManager.LevelManager.CurrentLevelNumber = 3;
        mVibrations = gameManager.VibrationsManager;
        // The recorder reads the manager's state when an event arrives, so this link must be made
        // before the first switch.
        mAnalytics.Vibrations = mVibrations;
        gameManager.InitializeManagers(SceneManagers.Vibrations);
    }

    [Fact]
    public void Switching_reports_the_next_level_number_before_the_switch_flips_and_stores_it()
    {
        mVibrations.ToggleVibration();
        Assert.False(mVibrations.IsVibrationOn);
        Assert.Equal(0, mSettings.GetInt(Constants.VIBRATION_STATE, 1));

        mVibrations.ToggleVibration();
        Assert.Equal(1, mSettings.GetInt(Constants.VIBRATION_STATE, 0));
        Assert.Equal(2, mSettings.SaveCount);

        // The flag is the state at the time of sending: true for the disabling event and false for
        // the enabling one, so the event goes out before the state flips.
        Assert.Equal([("haptick_disabled", 4, true), ("haptick_enabled", 4, false)], mAnalytics.Sent);
    }

    [Fact]
    public void Nothing_is_sent_to_the_device_while_vibration_is_off()
    {
        mVibrations.PlayVibration(HapticKind.LightImpact);
        mVibrations.ToggleVibration();
        mVibrations.PlayVibration(HapticKind.MediumImpact);
        mVibrations.Vibrate();
        mVibrations.LongVibrate();
        mVibrations.PlayPowerOff();
        // Gives the long vibration and the power-off sequence time to send their later pulses,
        // which must be held back as well as the immediate ones.
        StepSeconds(1f);

        Assert.Equal([HapticKind.LightImpact], mHaptics.Pulses);
    }

    [Fact]
    public void A_second_long_vibration_ends_the_first_and_runs_a_full_sequence_of_three()
    {
        mVibrations.LongVibrate();
        StepSeconds(0.5f);
        Assert.Equal(2, mHaptics.Pulses.Count);

        mVibrations.LongVibrate();
        StepSeconds(2f);
        // Two pulses from the first run and three from the second make five. Had the first run
        // gone on, its third pulse would make six.
        Assert.Equal(Enumerable.Repeat(HapticKind.Vibrate, 5), mHaptics.Pulses);
    }

    [Fact]
    public void Power_off_is_a_failure_pulse_then_a_warning_in_real_time()
    {
        // At a tenth of the speed, half a second of frames is just 0.05 s of game time, so a
        // warning timed by the scaled clock would come later.
        mWorld.Clock.TimeScale = 0.1f;
        mVibrations.PlayPowerOff();
        StepSeconds(0.5f);

        Assert.Equal([HapticKind.Failure, HapticKind.Warning], mHaptics.Pulses);
    }

    /// <summary>
    /// Steps whole frames at 60 a second and drops any fraction, so 0.5 s is 30 frames.
    /// </summary>
    private void StepSeconds(float seconds)
    {
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            mWorld.Step(1f / 60f);
        }
    }

    /// <summary>Records each switch event with whether vibration was still on when it was sent.</summary>
    private sealed class SwitchWatchingAnalytics : IAnalyticsService
    {
        public VibrationsManager? Vibrations { get; set; }

        public List<(string Name, int Level, bool WasOn)> Sent { get; } = [];

        /// <summary>
        /// The null-forgiving access relies on the test's constructor having set Vibrations.
        /// </summary>
        public void SendEvent(string name, int level, IReadOnlyDictionary<string, int>? parameters = null) =>
            Sent.Add((name, level, Vibrations!.IsVibrationOn));

        /// <summary>
        /// Level events are dropped, so that Sent holds switch events alone.
        /// </summary>
        public void LevelStarted(int level)
        {
        }

        public void LevelCompleted(int level)
        {
        }

        public void LevelFailed(int level)
        {
        }
    }
}

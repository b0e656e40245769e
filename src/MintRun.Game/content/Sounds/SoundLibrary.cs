using MintRun.Engine.Audio;
using MintRun.Game.Feedback;

namespace MintRun.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesized once in code. The lists are indexed by the matching sound
/// enumeration (<see cref="ClickSounds"/>, <see cref="GameStateSounds"/>, <see cref="SFXSounds"/>,
/// <see cref="PlayerInteractionSounds"/>). Each clip is mono, starts and ends in silence and peaks at
/// most at <see cref="PEAK"/>.
/// </summary>
public sealed class SoundLibrary
{
    public const int SAMPLE_RATE = 44100;
    public const float PEAK = 0.8f;

    /// <summary>Seconds between the clinks of <see cref="Coins"/>.</summary>
    private const float COIN_STEP = 0.05f;

    private const int C5 = 72;
    private const int E5 = 76;
    private const int G5 = 79;
    private const int C6 = 84;

    private static readonly Lazy<SoundLibrary> sShared = new(() => new SoundLibrary());

    private readonly ClipSynthesizer mSynth = new(SAMPLE_RATE);

    public SoundLibrary()
    {
        ClickClips = [Click(), Purchase(), Upgrade()];
        GameStateClips = [Countdown(), ReadyGo(), LevelSuccess(), LevelFinish()];
        SfxClips = [Stamp(), Shoot(), Merge(), Collect(), GatePaid(), GateOpened(), GateTaken(), ObstacleHit(), WallBroken(), StackLanded()];
        PlayerInteractionClips = [Fail(), OnFire(), LevelWin()];
    }

    /// <summary>One library for the whole process: the clips never change once built.</summary>
    public static SoundLibrary Shared => sShared.Value;

    public IReadOnlyList<AudioClip> ClickClips { get; }

    public IReadOnlyList<AudioClip> GameStateClips { get; }

    public IReadOnlyList<AudioClip> SfxClips { get; }

    public IReadOnlyList<AudioClip> PlayerInteractionClips { get; }

    private static float Note(int midiNote) => ClipSynthesizer.NoteFrequency(midiNote);

    /// <summary>A short bright tick: a falling blip over a touch of noise.</summary>
    private AudioClip Click() => Blip(nameof(ClickSounds.Click), 1800f, 900f, 0.05f, 0.012f, 4000f, 0.3f);

    /// <summary>A two-note coin chime.</summary>
    private AudioClip Purchase()
    {
        var buffer = mSynth.Silence(0.5f);
        AddBell(buffer, 83, 0f, 0.12f, 0.6f);
        AddBell(buffer, 88, 0.08f, 0.42f, 1f);
        return mSynth.Finish(nameof(ClickSounds.Purchase), buffer, PEAK);
    }

    /// <summary>A rising glide in fifths that ends on a sparkle.</summary>
    private AudioClip Upgrade()
    {
        var buffer = mSynth.Silence(0.56f);
        var glide = new Envelope(0.01f, 0.05f, 0.7f, 0.1f);
        mSynth.Mix(buffer, Filtered(new Tone(Waveform.Triangle, 330f, 990f, 0.3f, glide, 0.6f), 5000f), 0f);
        mSynth.Add(buffer, new Tone(Waveform.Sine, 220f, 660f, 0.3f, glide, 0.3f), 0f);
        AddBell(buffer, 91, 0.25f, 0.3f, 0.5f);
        return mSynth.Finish(nameof(ClickSounds.Upgrade), buffer, PEAK);
    }

    /// <summary>A single clear beep.</summary>
    private AudioClip Countdown()
    {
        var buffer = mSynth.Silence(0.18f);
        var beep = new Envelope(0.005f, 0.03f, 0.7f, 0.06f);
        mSynth.Add(buffer, Tone.Steady(Waveform.Sine, 880f, 0.16f, beep, 0.8f), 0f);
        mSynth.Add(buffer, Tone.Steady(Waveform.Sine, 1760f, 0.16f, beep, 0.15f), 0f);
        return mSynth.Finish(nameof(GameStateSounds.Countdown), buffer, PEAK);
    }

    /// <summary>A strummed C major chord.</summary>
    private AudioClip ReadyGo()
    {
        var buffer = mSynth.Silence(0.75f);
        AddChord(buffer, [C5, E5, G5, C6], 0f, 0.7f, 0.015f);
        return mSynth.Finish(nameof(GameStateSounds.ReadyGo), buffer, PEAK);
    }

    /// <summary>A quick rising C major arpeggio.</summary>
    private AudioClip LevelSuccess()
    {
        var buffer = mSynth.Silence(0.95f);
        AddArpeggio(buffer, [C5, E5, G5, C6], 0.1f, 0.6f);
        return mSynth.Finish(nameof(GameStateSounds.LevelSuccess), buffer, PEAK);
    }

    /// <summary>A slower G major arpeggio that lands on the whole chord.</summary>
    private AudioClip LevelFinish()
    {
        var buffer = mSynth.Silence(1.3f);
        int[] notes = [67, 71, 74, 79];
        AddArpeggio(buffer, notes, 0.14f, 0.35f);
        AddChord(buffer, notes, 0.56f, 0.7f, 0f);
        return mSynth.Finish(nameof(GameStateSounds.LevelFinish), buffer, PEAK);
    }

    /// <summary>A low punchy thud of the press with the short slap of the paper under it.</summary>
    private AudioClip Stamp()
    {
        var buffer = mSynth.Silence(0.25f);
        mSynth.Add(buffer, new Tone(Waveform.Sine, 150f, 45f, 0.22f, Envelope.Pluck(0.002f, 0.218f)), 0f);
        mSynth.Add(buffer, new Tone(Waveform.Triangle, 300f, 80f, 0.04f, Envelope.Pluck(0.001f, 0.039f), 0.3f), 0f);
        AddNoiseTap(buffer, 0.05f, 2500f, 0f, 0.5f);
        return mSynth.Finish(nameof(SFXSounds.Stamp), buffer, PEAK);
    }

    /// <summary>A burst of noise that darkens quickly over a falling pop.</summary>
    private AudioClip Shoot()
    {
        var buffer = mSynth.Silence(0.2f);
        var burst = mSynth.Render(new Tone(Waveform.Noise, 1f, 1f, 0.18f, Envelope.Pluck(0.001f, 0.17f), 0.8f));
        mSynth.LowPass(burst, 7000f, 600f);
        mSynth.Mix(buffer, burst, 0f);
        mSynth.Mix(buffer, Filtered(new Tone(Waveform.Square, 520f, 110f, 0.1f, Envelope.Pluck(0.001f, 0.09f), 0.25f), 3000f), 0f);
        return mSynth.Finish(nameof(SFXSounds.Shoot), buffer, PEAK);
    }

    /// <summary>Two bills becoming one: a soft rising bloop with a rustle of paper.</summary>
    private AudioClip Merge() => Blip(nameof(SFXSounds.Merge), 420f, 880f, 0.1f, 0.05f, 3500f, 0.25f);

    /// <summary>A bill taken into the pipe: a tiny high coin tick.</summary>
    private AudioClip Collect() => Coins(nameof(SFXSounds.Collect), [98], 0.12f);

    /// <summary>Money into a gate: a quick falling pair of coin clinks.</summary>
    private AudioClip GatePaid() => Coins(nameof(SFXSounds.GatePaid), [91, 86], 0.1f);

    /// <summary>A gate unlocking: the click of the lock, then a bright rising major triad.</summary>
    private AudioClip GateOpened()
    {
        var buffer = mSynth.Silence(0.5f);
        AddNoiseTap(buffer, 0.025f, 6000f, 0f, 0.6f);
        mSynth.Add(buffer, new Tone(Waveform.Square, 900f, 600f, 0.02f, Envelope.Pluck(0.0005f, 0.019f), 0.2f), 0f);
        AddArpeggio(buffer, [C6, 88, 91], 0.06f, 0.34f);
        return mSynth.Finish(nameof(SFXSounds.GateOpened), buffer, PEAK);
    }

    /// <summary>Driving through an open gate: a whoosh of air over a tone that sweeps up into a shimmer.</summary>
    private AudioClip GateTaken()
    {
        var buffer = mSynth.Silence(0.45f);
        var swoosh = new Envelope(0.12f, 0f, 1f, 0.28f);
        var air = mSynth.Render(new Tone(Waveform.Noise, 1f, 1f, 0.4f, swoosh, 0.6f));
        mSynth.LowPass(air, 600f, 5000f);
        mSynth.Mix(buffer, air, 0f);
        mSynth.Add(buffer, new Tone(Waveform.Triangle, 300f, 1200f, 0.3f, swoosh with { Release = 0.15f }, 0.5f), 0f);
        AddBell(buffer, 96, 0.22f, 0.22f, 0.35f);
        return mSynth.Finish(nameof(SFXSounds.GateTaken), buffer, PEAK);
    }

    /// <summary>The press knocked by an obstacle: a dull, buzzing metal clank that sags.</summary>
    private AudioClip ObstacleHit()
    {
        var buffer = mSynth.Silence(0.35f);
        AddSoftSquare(buffer, new Tone(Waveform.Square, 140f, 70f, 0.3f, Envelope.Pluck(0.002f, 0.29f), 0.6f), 0f);
        mSynth.Add(buffer, new Tone(Waveform.Sine, 410f, 380f, 0.2f, Envelope.Pluck(0.001f, 0.19f), 0.3f), 0f);
        AddNoiseTap(buffer, 0.08f, 2000f, 0f, 0.8f);
        return mSynth.Finish(nameof(SFXSounds.ObstacleHit), buffer, PEAK);
    }

    /// <summary>A level-end wall giving way: a deep thump under a crunch that darkens as the rubble falls.</summary>
    private AudioClip WallBroken()
    {
        var buffer = mSynth.Silence(0.6f);
        mSynth.Add(buffer, new Tone(Waveform.Sine, 110f, 38f, 0.4f, Envelope.Pluck(0.003f, 0.39f)), 0f);
        var crunch = mSynth.Render(new Tone(Waveform.Noise, 1f, 1f, 0.55f, Envelope.Pluck(0.002f, 0.54f), 0.9f));
        mSynth.LowPass(crunch, 4500f, 250f);
        mSynth.Mix(buffer, crunch, 0f);
        for (var i = 0; i < 3; i++)
        {
            AddNoiseTap(buffer, 0.03f, 3000f, 0.12f + (i * 0.09f), 0.4f);
        }

        return mSynth.Finish(nameof(SFXSounds.WallBroken), buffer, PEAK);
    }

    /// <summary>A bankroll landing on the field: a short soft thud of a paper block.</summary>
    private AudioClip StackLanded() => Blip(nameof(SFXSounds.StackLanded), 240f, 110f, 0.12f, 0.06f, 1400f, 0.7f);

    /// <summary>Three falling steps and a long sagging last tone.</summary>
    private AudioClip Fail()
    {
        var buffer = mSynth.Silence(1.2f);
        var step = new Envelope(0.01f, 0.05f, 0.7f, 0.06f);
        int[] notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++)
        {
            AddSoftSquare(buffer, new Tone(Waveform.Square, Note(notes[i]), Note(notes[i]), 0.2f, step, 0.5f), i * 0.22f);
        }

        AddSoftSquare(buffer, new Tone(Waveform.Square, Note(64), Note(58), 0.5f, new Envelope(0.01f, 0.1f, 0.7f, 0.25f), 0.5f), 0.66f);
        // Square tones are dense: a lower peak keeps this as loud as the other clips.
        return mSynth.Finish(nameof(PlayerInteractionSounds.Fail), buffer, PEAK * 0.75f);
    }

    /// <summary>A swelling whoosh of noise that opens up over a low rumble.</summary>
    private AudioClip OnFire()
    {
        var buffer = mSynth.Silence(0.7f);
        var swell = new Envelope(0.3f, 0f, 1f, 0.4f);
        var air = mSynth.Render(new Tone(Waveform.Noise, 1f, 1f, 0.7f, swell));
        mSynth.LowPass(air, 300f, 4000f);
        mSynth.Mix(buffer, air, 0f);
        mSynth.Add(buffer, new Tone(Waveform.Sine, 80f, 60f, 0.7f, swell, 0.2f), 0f);
        return mSynth.Finish(nameof(PlayerInteractionSounds.OnFire), buffer, PEAK);
    }

    /// <summary>A brassy rising call that ends on a held C major chord.</summary>
    private AudioClip LevelWin()
    {
        var buffer = mSynth.Silence(1.2f);
        var call = new Envelope(0.01f, 0.04f, 0.8f, 0.03f);
        int[] notes = [C5, E5, G5];
        for (var i = 0; i < notes.Length; i++)
        {
            AddSoftSquare(buffer, Tone.Steady(Waveform.Square, Note(notes[i]), 0.1f, call, 0.5f), i * 0.1f);
        }

        var hold = new Envelope(0.02f, 0.15f, 0.7f, 0.4f);
        AddSoftSquare(buffer, Tone.Steady(Waveform.Square, Note(C6), 0.85f, hold, 0.5f), 0.3f);
        AddChord(buffer, notes, 0.3f, 0.85f, 0f);
        return mSynth.Finish(nameof(PlayerInteractionSounds.LevelWin), buffer, PEAK);
    }

    /// <summary>A sine that sweeps from <paramref name="from"/> to <paramref name="to"/> Hz and dies away, over a short tap of dulled noise.</summary>
    private AudioClip Blip(string name, float from, float to, float duration, float tapDuration, float tapCutoff, float tapGain)
    {
        var buffer = mSynth.Silence(duration + 0.02f);
        mSynth.Add(buffer, new Tone(Waveform.Sine, from, to, duration, Envelope.Pluck(0.002f, duration - 0.002f)), 0f);
        AddNoiseTap(buffer, tapDuration, tapCutoff, 0f, tapGain);
        return mSynth.Finish(name, buffer, PEAK);
    }

    /// <summary>Small coin clinks, one per note, each <see cref="COIN_STEP"/> after the one before and ringing <paramref name="ring"/> seconds.</summary>
    private AudioClip Coins(string name, int[] midiNotes, float ring)
    {
        var buffer = mSynth.Silence((COIN_STEP * midiNotes.Length) + ring);
        for (var i = 0; i < midiNotes.Length; i++)
        {
            AddBell(buffer, midiNotes[i], i * COIN_STEP, ring, 0.7f);
        }

        return mSynth.Finish(name, buffer, PEAK);
    }

    private float[] Filtered(in Tone tone, float cutoff)
    {
        var samples = mSynth.Render(tone);
        mSynth.LowPass(samples, cutoff);
        return samples;
    }

    /// <summary>A short burst of noise, <paramref name="duration"/> seconds, dulled by a low-pass at <paramref name="cutoff"/> Hz: a tap, a rustle, a crunch.</summary>
    private void AddNoiseTap(float[] buffer, float duration, float cutoff, float atSeconds, float gain) =>
        mSynth.Mix(buffer, Filtered(new Tone(Waveform.Noise, 1f, 1f, duration, Envelope.Pluck(0.001f, duration - 0.001f)), cutoff), atSeconds, gain);

    /// <summary>A square tone with its harsh top rolled off: a soft, brassy voice.</summary>
    private void AddSoftSquare(float[] buffer, in Tone tone, float atSeconds) => mSynth.Mix(buffer, Filtered(tone, 1800f), atSeconds);

    /// <summary>A struck note: a fundamental with two quieter harmonics, ringing out.</summary>
    private void AddBell(float[] buffer, int midiNote, float atSeconds, float duration, float gain)
    {
        var frequency = Note(midiNote);
        var ring = Envelope.Pluck(0.004f, duration - 0.004f);
        mSynth.Add(buffer, Tone.Steady(Waveform.Sine, frequency, duration, ring, gain), atSeconds);
        mSynth.Add(buffer, Tone.Steady(Waveform.Sine, frequency * 2f, duration * 0.6f, ring with { Release = (duration * 0.6f) - 0.004f }, gain * 0.3f), atSeconds);
        mSynth.Add(buffer, Tone.Steady(Waveform.Sine, frequency * 3f, duration * 0.3f, ring with { Release = (duration * 0.3f) - 0.004f }, gain * 0.1f), atSeconds);
    }

    /// <summary>Bell notes one after another; the last one rings for <paramref name="lastDuration"/>.</summary>
    private void AddArpeggio(float[] buffer, int[] midiNotes, float step, float lastDuration)
    {
        for (var i = 0; i < midiNotes.Length; i++)
        {
            var isLast = i == midiNotes.Length - 1;
            AddBell(buffer, midiNotes[i], i * step, isLast ? lastDuration : step * 3.5f, 0.7f);
        }
    }

    /// <summary>Soft triangle-and-sine notes held together, each started <paramref name="strum"/> after the one before.</summary>
    private void AddChord(float[] buffer, int[] midiNotes, float atSeconds, float duration, float strum)
    {
        var pad = new Envelope(0.01f, 0.15f, 0.6f, duration * 0.5f);
        for (var i = 0; i < midiNotes.Length; i++)
        {
            var frequency = Note(midiNotes[i]);
            var start = atSeconds + (i * strum);
            mSynth.Add(buffer, Tone.Steady(Waveform.Triangle, frequency, duration - (i * strum), pad, 0.25f), start);
            mSynth.Add(buffer, Tone.Steady(Waveform.Sine, frequency, duration - (i * strum), pad, 0.15f), start);
        }
    }
}

using System.Numerics;
using MintRun.Engine.Audio;
using MintRun.Engine.Storage;
using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Scene;
using MintRun.Game.UI;

namespace MintRun.Tests.UI;

/// <summary>
/// A started headless game on a 1080 × 1920 screen, with recorded sound, a count of run starts and a
/// mouse finger; its record has seen the tutorial unless told otherwise.
/// </summary>
internal sealed class MenuSession
{
    public MenuSession(bool tutorialDone = true, int? levelNumber = null)
    {
        if (tutorialDone)
        {
            Settings.SetInt(Constants.TUTORIAL_DONE, 1);
        }

        Session = GameSession.CreateHeadless(audio: Audio, settings: Settings, levelNumber: levelNumber);
        Session.World.Input.SetScreenSize(1080f, 1920f);
        Session.Step();
        GameManager.OnStartGame += () => Starts++;
    }

    public GameSession Session { get; }

    public RecordingAudioOutput Audio { get; } = new();

    public InMemorySettingsStore Settings { get; } = new();

    public int Starts { get; private set; }

    public GameManager GameManager => Session.GameManager;

    public T Panel<T>(Panels panel)
        where T : UIPanel => (T)GameManager.UIManager.GetPanel(panel);

    public int Clicks => Audio.Plays.Count(play => play.ClipName == "Click");

    public static Vector2 CentreOf(MintRun.Engine.Component element) => element.GetComponent<RectTransform>()!.GetScreenRect().Center;

    public void Seconds(float seconds) => Session.StepFrames((int)MathF.Round(seconds * 60f));

    public void Tap(Vector2 screen)
    {
        Pointer(screen, true);
        Pointer(screen, false);
    }

    /// <summary>Presses at <paramref name="from"/>, drags a few frames to <paramref name="to"/> and lets go there.</summary>
    public void Swipe(Vector2 from, Vector2 to)
    {
        Pointer(from, true);
        for (var i = 1; i <= 4; i++)
        {
            Pointer(Vector2.Lerp(from, to, i / 4f), true);
        }

        Pointer(to, false);
    }

    private void Pointer(Vector2 screen, bool pressed)
    {
        Session.SetPointer(screen, pressed);
        Session.Step();
    }
}

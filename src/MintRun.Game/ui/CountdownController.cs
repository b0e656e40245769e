using System.Collections;
using System.Globalization;
using System.Numerics;
using MintRun.Engine.Routines;
using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Feedback;

namespace MintRun.Game.UI;

/// <summary>
/// The countdown at the start of a run: 3, 2, 1 and then <see cref="FinishText"/>, each number
/// shrinking from full size to nothing over 0.75 s with its beep (slowly at first, so it reads, then
/// quickly), then
/// <see cref="GameManager.CountdownFinished"/>. A new start while it runs begins again from 3.
/// </summary>
public class CountdownController : CustomBehaviour
{
    private const int FIRST_NUMBER = 3;
    private const float SHRINK_SECONDS = 0.75f;

    private static readonly string[] sNumbers = ["0", "1", "2", "3"];

    public Label CountdownText = null!;
    public string FinishText = string.Empty;

    private readonly RoutineSteps mCountdown;
    private Routine? mRoutine;
    private SoundManager? mSounds;
    private int mNumber;
    private float mShrinkLeft;

    public CountdownController() => mCountdown = new RoutineSteps(CountdownStep);

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mSounds = gameManager.SoundManager;
        gameManager.OnStartGame += OnStartGame;
    }

    protected override void OnDestroy()
    {
        if (GameManager is { } gameManager)
        {
            gameManager.OnStartGame -= OnStartGame;
        }
    }

    private void OnStartGame()
    {
        if (mRoutine is { } running)
        {
            StopRoutine(running);
        }

        mRoutine = StartRoutine(StartCountdown());
    }

    private IEnumerator StartCountdown() => mCountdown.Begin();

    /// <summary>Each number at full size with its beep, then a frame-by-frame shrink until it is gone; after the last, the run starts.</summary>
    private object? CountdownStep(int step)
    {
        if (step == 0)
        {
            CountdownText.GameObject.SetActive(true);
            CountdownText.Enabled = true;
            ShowNumber(FIRST_NUMBER);
            return null;
        }

        mShrinkLeft -= World.Clock.DeltaTime / SHRINK_SECONDS;
        if (mShrinkLeft > 0f)
        {
            CountdownText.Transform.LocalScale = new Vector3(Shrunk(mShrinkLeft));
            return null;
        }

        if (--mNumber >= 0)
        {
            ShowNumber(mNumber);
            return null;
        }

        CountdownText.Enabled = false;
        mRoutine = null;
        GameManager!.CountdownFinished();
        return RoutineSteps.End;
    }

    /// <summary><paramref name="number"/> at full size with its beep, or the finish text with the go sound for 0.</summary>
    private void ShowNumber(int number)
    {
        mNumber = number;
        mShrinkLeft = 1f;
        CountdownText.Transform.LocalScale = Vector3.One;
        CountdownText.Text = number != 0 ? NumberText(number) : FinishText ?? string.Empty;
        mSounds!.PlayGameStateSound(number != 0 ? GameStateSounds.Countdown : GameStateSounds.ReadyGo);
    }

    /// <summary>The scale for <paramref name="left"/> of the shrink still to go: an ease-in, so 1 stays 1 and 0 stays 0.</summary>
    private static float Shrunk(float left)
    {
        var gone = 1f - left;
        return 1f - (gone * gone * gone);
    }

    private static string NumberText(int number) => number < sNumbers.Length ? sNumbers[number] : number.ToString(CultureInfo.InvariantCulture);
}

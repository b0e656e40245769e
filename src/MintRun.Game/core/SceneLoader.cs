using System.Collections;
using System.Globalization;
using MintRun.Engine;
using MintRun.Engine.Scenes;
using MintRun.Engine.UI;

namespace MintRun.Game.Core;

/// <summary>
/// The first scene's loader: it starts loading the game scene with its activation held back, shows on
/// the label how far the build has got, from "0%" to "100%" (never going back), and once the scene is
/// built lets it take over, so the game arrives as soon as it is ready.
/// </summary>
public class SceneLoader : Behaviour
{
    public const string GAME_SCENE = "scnGame";

    private const int LAST_STEP = 100;

    private static readonly string[] sPercents = MakePercents();

    public Label ProgressText = null!;

    private int mProgressVal;

    protected override void Start() => StartRoutine(LoadGameScene());

    private static string[] MakePercents()
    {
        var texts = new string[LAST_STEP + 1];
        for (var i = 0; i <= LAST_STEP; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }

    private IEnumerator LoadGameScene()
    {
        var scenes = World.Services.Scenes ?? throw new InvalidOperationException("the loading scene needs the program's scene manager to load the game scene");
        var operation = scenes.LoadSceneAsync(GAME_SCENE);
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            ShowProgress(operation.Progress);
            operation.AllowSceneActivation = mProgressVal == LAST_STEP;
            yield return null;
        }
    }

    /// <summary>The percentage of the build done: the held progress counts as the whole.</summary>
    private void ShowProgress(float progress)
    {
        var step = (int)MathF.Min(LAST_STEP, MathF.Floor(progress / SceneLoadOperation.HeldProgress * LAST_STEP));
        mProgressVal = Math.Max(mProgressVal, step);
        ProgressText.Text = sPercents[mProgressVal];
    }
}

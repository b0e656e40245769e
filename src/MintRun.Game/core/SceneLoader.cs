using System.Collections;
using System.Globalization;
using MintRun.Engine;
using MintRun.Engine.Routines;
using MintRun.Engine.UI;

namespace MintRun.Game.Core;

/// <summary>
/// The first scene's loader: it starts loading the game scene with its activation held back, counts
/// the label from "0%" to "100%" one step a frame, then lets the game scene take over.
/// </summary>
public class SceneLoader : Behaviour
{
    public const string GAME_SCENE = "scnGame";

    private const int LAST_STEP = 100;
    private const float STEP_WAIT = 0.005f;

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
        while (mProgressVal <= LAST_STEP)
        {
            ProgressText.Text = sPercents[mProgressVal];
            mProgressVal++;
            yield return Wait.Seconds(STEP_WAIT);
        }

        while (!operation.IsDone)
        {
            operation.AllowSceneActivation = true;
            yield return null;
        }
    }
}

using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Scene;
using MintRun.Tests.Scene;

namespace MintRun.Tests.Core;

public class SceneLoaderTests
{
    [Fact]
    public void The_loading_scene_counts_0_to_100_percent_a_step_a_frame_and_then_hands_over_to_the_game()
    {
        var program = new ProgramScenes();
        program.Scenes.LoadScene(GameScenes.LOADING);
        program.Step(1);
        var label = program.Scenes.ActiveWorld!.FindObjectOfType<SceneLoader>()!.ProgressText;
        var shown = new List<string> { label.Text };

        var frames = 0;
        while (program.Scenes.ActiveSceneName == GameScenes.LOADING && frames < 200)
        {
            program.Step(1);
            frames++;
            if (program.Scenes.ActiveSceneName == GameScenes.LOADING)
            {
                shown.Add(label.Text);
            }
        }

        Assert.Equal(Enumerable.Range(0, 101).Select(i => i + "%"), shown.Distinct());
        Assert.InRange(shown.Count, 101, 103);
        Assert.Equal((GameScenes.GAME, 1), (program.Scenes.ActiveSceneName, program.Scenes.ActiveBuildIndex));
        program.Step(1);
        Assert.Equal(1f, program.Game.UIManager.GetPanel(MintRun.Game.UI.Panels.MainMenu).CanvasGroup!.Alpha);
    }

    [Fact]
    public void A_scene_that_fails_to_build_leaves_the_current_scene_in_place()
    {
        var scenes = new MintRun.Engine.Scenes.SceneManager(buildInBackground: false);
        scenes.Register("Broken", () => throw new InvalidOperationException("no level files"));
        var operation = scenes.LoadSceneAsync("Broken");
        operation.AllowSceneActivation = true;

        scenes.Step(1f / 60f);

        Assert.True(operation.IsDone);
        Assert.IsType<InvalidOperationException>(operation.Error);
        Assert.Null(scenes.ActiveWorld);
    }
}

/*
 * Checks the hand-over from the loading scene to the game, the percentage shown meanwhile, and a
 * scene whose build fails. The first test runs the whole program; the others register their own
 * scene builders with a scene manager and step it by hand. The percentage test builds on another
 * thread and uses two semaphores to keep builder and test in lockstep, so each label text belongs
 * to a known progress report.
 */
using MintRun.Engine;
using MintRun.Engine.Scenes;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;
using MintRun.Game.Core;
using MintRun.Game.Scene;
using MintRun.Tests.Scene;
using Microsoft.Extensions.Logging.Abstractions;

namespace MintRun.Tests.Core;

public class SceneLoaderTests
{
    [Fact]
    public void The_loading_scene_hands_over_to_the_game_the_frame_after_it_is_built_showing_100_percent_last()
    {
        var program = new ProgramScenes();
        program.Scenes.LoadScene(GameScenes.LOADING);
        program.Step(1);
        var label = program.Scenes.ActiveWorld!.FindObjectOfType<SceneLoader>()!.ProgressText;
        // Copied now, because the next step replaces the loading scene with the game.
        var shownLast = label.Text;

        program.Step(1);

        Assert.Equal(("100%", GameScenes.GAME, 1), (shownLast, program.Scenes.ActiveSceneName, program.Scenes.ActiveBuildIndex));
        program.Step(1);
        Assert.Equal(1f, program.Game.UIManager.GetPanel(MintRun.Game.UI.Panels.MainMenu).CanvasGroup!.Alpha);
    }

    [Fact]
    public void The_percentage_follows_the_build_never_goes_back_and_the_game_waits_until_it_is_built()
    {
        // The test releases this to let the builder go on, and the builder releases the other one
        // after a report. Waits end after ten seconds, so a broken hand-off does not hang the run.
        using var step = new SemaphoreSlim(0);
        using var reported = new SemaphoreSlim(0);
        // The builder below blocks until the test releases it, so it must not run on the thread
        // that steps the scenes.
        var scenes = new SceneManager(buildInBackground: true);
        var services = new EngineServices
        {
            Settings = new InMemorySettingsStore(),
            RemoteConfig = new RemoteConfigService(new RemoteConfigValues(), NullLogger.Instance),
            Analytics = new InMemoryAnalyticsService(),
            Scenes = scenes,
        };
        scenes.Register(GameScenes.LOADING, () =>
        {
            var world = new World(services: services);
            LoadingSceneBuilder.Build(world);
            return world;
        });
        scenes.Register(GameScenes.GAME, progress =>
        {
            // The fractions cover a rise, a step back and a value just short of done.
            foreach (var fraction in new[] { 0.5f, 0.25f, 0.995f })
            {
                step.Wait(TimeSpan.FromSeconds(10));
                progress.Report(fraction);
                reported.Release();
            }

            step.Wait(TimeSpan.FromSeconds(10));
            return new World();
        });
        scenes.LoadScene(GameScenes.LOADING);
        scenes.Step(GameSession.FIXED_DELTA_TIME);
        var label = scenes.ActiveWorld!.FindObjectOfType<SceneLoader>()!.ProgressText;
        var shown = new List<string> { label.Text };
        for (var i = 0; i < 3; i++)
        {
            step.Release();
            // Waits for the report before stepping, otherwise the label could still show the
            // previous fraction.
            Assert.True(reported.Wait(TimeSpan.FromSeconds(10)));
            scenes.Step(GameSession.FIXED_DELTA_TIME);
            shown.Add(label.Text);
        }

        // Taken while the builder still waits for its last release, so it shows that 99% alone
        // does not start the game.
        var stillLoading = scenes.ActiveSceneName;
        step.Release();
        // The build ends on its own thread at an unknown moment, so the scenes are stepped until
        // the switch happens.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            scenes.Step(GameSession.FIXED_DELTA_TIME);
            return scenes.ActiveSceneName == GameScenes.GAME;
        }, TimeSpan.FromSeconds(10)));

        // 0.25 after 0.5 leaves the label at 50%, and 0.995 is cut to 99% rather than rounded up
        // to 100%.
        Assert.Equal(new[] { "0%", "50%", "50%", "99%" }, shown);
        Assert.Equal((GameScenes.LOADING, "100%"), (stillLoading, label.Text));
    }

    [Fact]
    public void A_scene_that_fails_to_build_leaves_the_current_scene_in_place()
    {
        var scenes = new MintRun.Engine.Scenes.SceneManager(buildInBackground: false);
        scenes.Register("Broken", () => throw new InvalidOperationException("no level files"));
        var operation = scenes.LoadSceneAsync("Broken");
        // With activation allowed, a missing world can only come from the failed build and not
        // from a scene held back.
        operation.AllowSceneActivation = true;

        scenes.Step(1f / 60f);

        // A failed load still counts as done, so callers have to look at Error to tell it from a
        // success.
        Assert.True(operation.IsDone);
        Assert.IsType<InvalidOperationException>(operation.Error);
        // No scene was loaded before, so staying in place means that there is still no active
        // world.
        Assert.Null(scenes.ActiveWorld);
    }
}

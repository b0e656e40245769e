/*
 * Checks when a newly loaded scene replaces the active one, and that bad names and indices are
 * refused. A load request only prepares a world; the switch happens in a later Step or in
 * ActivatePendingScene. The background test controls the build thread with an event, so that each
 * stage of the load can be observed without depending on timing.
 */
using MintRun.Engine;
using MintRun.Engine.Scenes;

namespace MintRun.Tests.Scene;

public class SceneManagerTests
{
    [Fact]
    public void A_background_load_waits_at_0_9_until_allowed_and_takes_over_between_frames()
    {
        using var release = new ManualResetEventSlim();
        var scenes = new SceneManager(buildInBackground: true);
        var first = new World();
        scenes.Register("First", () => first);
        scenes.Register("Second", () =>
        {
            // Keeps the background build waiting until the test has read the progress. The time
            // limit lets the thread end even if the test fails before it sets the event.
            release.Wait(TimeSpan.FromSeconds(10));
            return new World();
        });
        scenes.LoadScene("First");
        scenes.Step(1f / 60f);

        var operation = scenes.LoadSceneAsync("Second");
        var whileBuilding = operation.Progress;
        release.Set();
        // The build finishes on another thread, so the test waits for the held progress value
        // before it steps; otherwise the next steps could pass while the scene is still being
        // built.
        Assert.True(SpinWait.SpinUntil(() => operation.Progress >= SceneLoadOperation.HeldProgress, TimeSpan.FromSeconds(10)));
        // Two frames with a finished build must leave the old scene active, as activation is not
        // allowed yet.
        scenes.Step(1f / 60f);
        scenes.Step(1f / 60f);
        var heldScene = scenes.ActiveSceneName;
        operation.AllowSceneActivation = true;
        // The permission does not interrupt a frame: this step still ends with the first scene
        // active, and the second takes over with the following step.
        scenes.Step(1f / 60f);
        var afterTheFrame = scenes.ActiveSceneName;
        scenes.Step(1f / 60f);

        Assert.Equal((0f, "First", "First"), (whileBuilding, heldScene, afterTheFrame));
        // The build index follows the order of registration, so the second scene has index 1.
        Assert.Equal(("Second", 1, 1f), (scenes.ActiveSceneName, scenes.ActiveBuildIndex, operation.Progress));
        Assert.NotSame(first, scenes.ActiveWorld);
    }

    [Fact]
    public void Loading_by_index_builds_afresh_and_unknown_or_repeated_names_are_refused()
    {
        var builds = 0;
        var scenes = new SceneManager(buildInBackground: false);
        scenes.Register("Game", () =>
        {
            builds++;
            return new World();
        });
        scenes.LoadScene(0);
        scenes.Step(1f / 60f);
        var world = scenes.ActiveWorld;

        // Reloading the active scene by its index runs its factory again instead of reusing the
        // world. The pending scene is then activated directly, without a frame.
        scenes.LoadScene(scenes.ActiveBuildIndex);
        scenes.ActivatePendingScene();

        Assert.Equal(2, builds);
        Assert.NotSame(world, scenes.ActiveWorld);
        // Assert.Throws wants the exact exception type, so an unknown or repeated name must give
        // ArgumentException itself, while an index past the single registered scene must give the
        // out-of-range type.
        Assert.Throws<ArgumentException>(() => scenes.LoadScene("Menu"));
        Assert.Throws<ArgumentException>(() => scenes.Register("Game", () => new World()));
        Assert.Throws<ArgumentOutOfRangeException>(() => scenes.LoadScene(4));
    }
}

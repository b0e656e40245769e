/*
 * Tests the confetti manager in a small world that holds it without the rest of the game.
 * NewConfetti fills the effect lists and spawn points first and initializes the manager
 * afterwards; the tests then drive it through the game manager's level events. Effects appear when
 * a level is completed and are gone one frame after the return to the menu.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Game.Core;
using MintRun.Game.Feedback;
using MintRun.Tests.Core;
using MintRun.Tests.Scene;

namespace MintRun.Tests.Feedback;

public class ConfettiTests
{
    private static (World World, GameManager GameManager, Confetti Confetti) NewConfetti(bool useConfetti)
    {
        var world = new World();
        var gameManager = SceneManagerSubset.Build(world, SceneManagers.Confetti);
        var confetti = gameManager.Confetti;
        confetti.UseConfetti = useConfetti;
        // Adds one template per colour in enum order, so that a colour's value can serve as its
        // index in each list.
        foreach (var list in new[] { confetti.Directional, confetti.Explosion, confetti.Fountain })
        {
            foreach (var color in Enum.GetValues<ConfettiColors>())
            {
                list.Add(new Template($"{color}", _ => { }));
            }
        }

        // Index 4 is the slot the rainbow fountain is taken from. Its own name and its height of 2
        // let the test tell it from the plain templates.
        confetti.Fountain[4] = new Template("RainbowFountain", root => root.Transform.LocalPosition = new Vector3(0, 2, 0));
        confetti.SpawnPointList.Add(world.CreateObject("left"));
        confetti.SpawnPointList.Add(world.CreateObject("right"));
        confetti.SpawnPointList[1].Transform.Position = new Vector3(5, 0, 0);
        gameManager.InitializeManagers(SceneManagers.Confetti);
        return (world, gameManager, confetti);
    }

    [Fact]
    public void A_completed_level_spawns_the_chosen_effect_under_every_spawn_point_and_the_menu_removes_it()
    {
        var (world, gameManager, confetti) = NewConfetti(useConfetti: true);
        confetti.ConfettiType = ConfettiTypes.Fountain;
        confetti.ConfettiColor = ConfettiColors.Rainbow;

        gameManager.LevelCompleted();
        // Copied, because the reset empties the manager's list and the effects must still be
        // checked for destruction.
        var spawned = confetti.SpawnedConfetti.ToList();
        Assert.Equal(2, spawned.Count);
        Assert.All(spawned, effect => Assert.Equal("RainbowFountain", effect.Name));
        Assert.Same(confetti.SpawnPointList[1].Transform, spawned[1].Transform.Parent);
        // The template's local (0, 2, 0) under the right spawn point at (5, 0, 0) gives (5, 2, 0),
        // so the local offset is kept when the effect is parented.
        Assert.Equal(new Vector3(5, 2, 0), spawned[1].Transform.Position);

        gameManager.ResetToMainMenu();
        // The destruction is checked after a frame has run.
        world.Step(1f / 60f);
        Assert.Empty(confetti.SpawnedConfetti);
        Assert.All(spawned, effect => Assert.True(effect.IsDestroyed));
    }

    [Fact]
    public void Without_confetti_nothing_is_spawned()
    {
        var (_, gameManager, confetti) = NewConfetti(useConfetti: false);
        gameManager.LevelCompleted();
        Assert.Empty(confetti.SpawnedConfetti);
        // Going back to the menu with nothing spawned must pass without an exception.
        gameManager.ResetToMainMenu();
    }
}

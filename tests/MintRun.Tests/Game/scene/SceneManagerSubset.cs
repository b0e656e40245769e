using MintRun.Engine;
using MintRun.Game.Core;
using MintRun.Game.Scene;

namespace MintRun.Tests.Scene;

/// <summary>Some of the game scene's managers, built as the scene builds them, with the game manager's own start-up off.</summary>
internal static class SceneManagerSubset
{
    public static GameManager Build(World world, SceneManagers managers)
    {
        var gameManager = GameSceneBuilder.BuildManagers(world, managers);
        gameManager.Enabled = false;
        return gameManager;
    }
}

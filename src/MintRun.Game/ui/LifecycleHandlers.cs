using MintRun.Game.Core;

namespace MintRun.Game.UI;

/// <summary>
/// The five lifecycle events that the announcement panels follow (start, fail, finish, completion,
/// return to the menu), subscribed and removed together in that order.
/// </summary>
internal static class LifecycleHandlers
{
    public static void Subscribe(GameManager gameManager, Action handler)
    {
        gameManager.OnStartGame += handler;
        gameManager.OnLevelFailed += handler;
        gameManager.OnGameFinished += handler;
        gameManager.OnLevelCompleted += handler;
        gameManager.OnResetToMainMenu += handler;
    }

    public static void Unsubscribe(GameManager? gameManager, Action handler)
    {
        if (gameManager is null)
        {
            return;
        }

        gameManager.OnStartGame -= handler;
        gameManager.OnLevelFailed -= handler;
        gameManager.OnGameFinished -= handler;
        gameManager.OnLevelCompleted -= handler;
        gameManager.OnResetToMainMenu -= handler;
    }
}

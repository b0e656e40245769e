namespace MintRun.Game.Core;

/// <summary>
/// Brings the debug options panel up when the remote switch for it is on; otherwise the panel does
/// not exist in that run. With the panel up, testers also get <see cref="TesterOptions"/>: the
/// panels and mechanics the normal flow never shows.
/// </summary>
public class DebuggingManager : CustomBehaviour
{
    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        InitializeDebugOptions(gameManager);
    }

    private void InitializeDebugOptions(GameManager gameManager)
    {
        if (!gameManager.RemoteConfigManager.IsDebugOptionsOn())
        {
            return;
        }

        var panel = World.Services.DebugPanel;
        TesterOptions.Attach(panel, gameManager);
        panel.BringUp();
    }
}

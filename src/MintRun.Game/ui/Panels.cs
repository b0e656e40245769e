/*
 * Values index UIManager's panel list, so their order must match.
 */
namespace MintRun.Game.UI;

public enum Panels
{
    Loading,
    MainMenu,
    Hud,
    Settings,
    Finish,
    MessageBroadccast,
    Tutorial,
    Incremental,
    NewItem,
    Ranking,
    MAX,
}

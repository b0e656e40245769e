using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Scene;
using MintRun.Game.UI;

namespace MintRun.Tests.Autoplay;

/// <summary>
/// The bits of the game flow that the bot needs but the scene does not show yet, made the way the
/// real ones behave: a swipe on the shown menu starts the run and swaps the menu for the HUD; a
/// finish line at <c>finishZ</c> pays the machine's money plus a bonus, advances the saved level,
/// completes the level and shows the result with a continue button, which goes back to the menu;
/// an upgrade button beside the menu spends coins while they cover its price. Gates and obstacles
/// can be placed on the track.
/// </summary>
internal sealed class StandInFlow
{
    public const int Bonus = 40;
    public const int UpgradePrice = 30;

    private readonly GameSession mSession;
    private readonly UIManager mUi;
    private CustomButton mUpgrade = null!;

    public StandInFlow(GameSession session, float? finishZ)
    {
        mSession = session;
        if (!session.IsStarted)
        {
            session.Step();
        }

        Game = session.GameManager;
        mUi = Game.UIManager;
        Game.InputManager.OnSwiped += OnSwiped;
        Game.OnResetToMainMenu += ShowMenu;
        Game.PlayerManager.OnCoinCountChanged += _ => RefreshUpgrade();
        session.World.Build(() =>
        {
            AddButton(Panels.Finish, "Continue", new Vector2(0f, 0f), OnContinue);
            mUpgrade = AddButton(Panels.Incremental, "Upgrade", new Vector2(0f, -200f), OnUpgrade);
            if (finishZ is { } z)
            {
                var line = session.World.CreateObject("FinishLine").AddComponent<FinishLine>();
                line.Flow = this;
                line.Z = z;
            }
        });
        ShowMenu();
    }

    public GameManager Game { get; }

    public int Starts { get; private set; }

    public int Purchases { get; private set; }

    public Door AddGate(float x, float z, GateType type, bool open)
    {
        Door? door = null;
        mSession.World.Build(() =>
        {
            door = mSession.World.CreateObject("Gate", null).AddComponent<Door>();
            door.Transform.Position = new Vector3(x, 0f, z);
            door.Type = type;
            door.CanInteract = open;
        });
        return door!;
    }

    /// <summary>A knock-back obstacle standing on the track, <paramref name="size"/> across, high and along.</summary>
    public void AddObstacle(Vector3 center, Vector3 size) => AddBox(LAYERS.OBSTACLE, center, size);

    /// <summary>A flat area of the stacking field on <paramref name="layer"/>, <paramref name="size"/> across and along.</summary>
    public void AddArea(int layer, Vector3 center, Vector2 size) => AddBox(layer, center, new Vector3(size.X, 0.2f, size.Y));

    /// <summary>Puts the run into a mini game with a gun at the player's place, as a milestone does.</summary>
    public StandInGun StartMiniGame()
    {
        StandInGun? gun = null;
        mSession.World.Build(() => gun = mSession.World.CreateObject("Gun", null).AddComponent<StandInGun>());
        var player = Game.PlayerManager.CurrentPlayer;
        gun!.Transform.Position = player.Transform.Position with { Y = 1f };
        player.mMoneyGun = gun;
        player.MiniGameActive = true;
        return gun;
    }

    /// <summary>The finish line is crossed: pay, advance, complete, show the result.</summary>
    public void Finish()
    {
        var players = Game.PlayerManager;
        players.CoinCountUpdated(players.CurrentPlayer.Machine.TotalMoney + Bonus);
        players.UpdateLevelData();
        Game.LevelCompleted();
        mUi.GetPanel(Panels.Finish).ShowPanel();
    }

    private void AddBox(int layer, Vector3 center, Vector3 size) => mSession.World.Build(() =>
    {
        var box = mSession.World.CreateObject("Box" + layer, null);
        box.Layer = layer;
        box.Transform.Position = center;
        RigShapes.BoxCollider(box, Vector3.Zero, size, isTrigger: true);
    });

    private UIPanel Panel(Panels panel) => mUi.GetPanel(panel);

    private CustomButton AddButton(Panels panel, string name, Vector2 position, Action onClick)
    {
        var buttonObject = mSession.World.CreateObject(name, Panel(panel).Transform);
        buttonObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(420f, 160f));
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<CustomButton>();
        button.Initialize(mUi, onClick, active: true);
        return button;
    }

    private void ShowMenu()
    {
        Panel(Panels.Hud).HidePanel();
        Panel(Panels.MainMenu).ShowPanel();
        Panel(Panels.Incremental).ShowPanel();
        RefreshUpgrade();
    }

    private void RefreshUpgrade() => mUpgrade.SetInteractionWithoutColor(Game.PlayerManager.CanPurchase(UpgradePrice));

    private void OnSwiped()
    {
        var menu = Panel(Panels.MainMenu);
        if (menu.CanvasGroup is not { BlocksRaycasts: true })
        {
            return;
        }

        Starts++;
        Game.StartGame();
        menu.HidePanel();
        Panel(Panels.Incremental).HidePanel();
        Panel(Panels.Hud).ShowPanel();
    }

    private void OnContinue()
    {
        Panel(Panels.Finish).HidePanel();
        Game.ResetToMainMenu();
    }

    private void OnUpgrade()
    {
        Purchases++;
        Game.PlayerManager.CoinCountUpdated(-UpgradePrice);
    }
}

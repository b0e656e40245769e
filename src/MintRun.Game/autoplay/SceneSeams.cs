using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Levels;
using MintRun.Game.Milestones;
using MintRun.Game.Players;
using MintRun.Game.UI;

namespace MintRun.Game.Autoplay;

/// <summary>
/// Where the bot's eyes meet the game's components: every read of a game type that the bot needs
/// goes through one of these small members, so a change in a component is mended here alone. Reads
/// only; nothing here changes the game.
/// </summary>
public static class SceneSeams
{
    /// <summary>A gate spans this far either side of its x (two gates side by side span the track).</summary>
    public const float GATE_HALF_WIDTH = 2.3f;

    /// <summary>What a gate still costs before it opens: the health its stamps have not yet paid off (0 once open).</summary>
    public static int GatePrice(Door door) => door.CanInteract ? 0 : Math.Max(door.Health, 0);

    public static bool IsGateOpen(Door door) => door.CanInteract;

    /// <summary>What a gate costs in all, paid or not.</summary>
    public static int GateFullPrice(Door door) => door.DefaultHealth;

    /// <summary>The level of an upgrade and the price of its next purchase.</summary>
    public static (int Level, long Price) Upgrade(GameManager game, IncrementalTypes type)
    {
        var level = game.IncrementalManager.UpgradeLevel(type);
        return (level, game.IncrementalManager.GetIncrementalCost(type, level));
    }

    /// <summary>Colliders on the obstacle layers knock the press back: the bot steers round them.</summary>
    public static bool IsObstacle(Collider collider) =>
        collider.GameObject.Layer is LAYERS.OBSTACLE or LAYERS.STACK_OBSTACLE;

    /// <summary>The press's main part: an obstacle cuts off the width parts it hits but only knocks this back.</summary>
    public static bool IsMainPart(Collider collider) => collider.GameObject.GetComponent<MachinePart>() is { MainPart: true };

    /// <summary>Whether a collider is a stack area of the stacking field that keeps bankrolls (blocked areas and the bare field do not).</summary>
    public static bool IsOpenStackArea(Collider collider) =>
        collider.GameObject.Layer == LAYERS.STACK_AREA && collider.GetComponentInParent<Milestone>() is { } milestone && milestone.IsOpenStackArea(collider);

    /// <summary>Where the steered part of the money gun in play stands, or null when no gun is in play.</summary>
    public static Vector3? GunPosition(Player player) => GunInPlay(player)?.Gun.Position;

    /// <summary>How far along the track the gun's aim meets the stacking field (where its target marker stands).</summary>
    public static float GunAimZ(Player player) => GunInPlay(player)?.MoneyTargetTransform.Position.Z ?? 0f;

    /// <summary>How far along the track the gun's aim will meet the field when its next volley fires: it advances meanwhile.</summary>
    public static float GunNextVolleyZ(Player player) =>
        GunInPlay(player) is { } gun ? gun.MoneyTargetTransform.Position.Z + (gun.ForwardSpeed * gun.TimeToNextVolley) : 0f;

    /// <summary>World units the gun in play moves sideways per pixel of finger movement (0 when none is in play).</summary>
    public static float GunUnitsPerPixel(Player player) => GunInPlay(player)?.UnitsPerPixel ?? 0f;

    public static UIPanel MenuPanel(UIManager ui) => ui.GetPanel(Panels.MainMenu);

    public static UIPanel ResultPanel(UIManager ui) => ui.GetPanel(Panels.Finish);

    public static TutorialPanel TutorialPanel(UIManager ui) => (TutorialPanel)ui.GetPanel(Panels.Tutorial);

    public static UIPanel UpgradePanel(UIManager ui) => ui.GetPanel(Panels.Incremental);

    /// <summary>The price an upgrade button asks (buttons that are not upgrades are never the cheapest).</summary>
    public static long UpgradePrice(CustomButton button) => (button as IncrementalButton)?.GetCurrentCost() ?? long.MaxValue;

    /// <summary>The level an upgrade button shows, or null for a button that is not an upgrade.</summary>
    public static int? UpgradeLevel(GameManager game, CustomButton button) =>
        button is IncrementalButton upgrade ? game.IncrementalManager.UpgradeLevel(upgrade.Type) : null;

    /// <summary>The result panel's way on: continue after a completed level, replay after a failed one.</summary>
    public static CustomButton ContinueButton(UIManager ui, bool completed)
    {
        var panel = (LevelFinishedPanel)ResultPanel(ui);
        return completed ? panel.ButtonContinue : panel.ButtonReplay;
    }

    public static int LevelIndex(GameManager game) => game.LevelManager.ActivatedLevelNumber;

    public static int LevelNumber(GameManager game) => game.PlayerManager.GetLevelNumber();

    public static long MachineMoney(GameManager game) => game.Run.MachineMoney.Value;

    public static long Coins(GameManager game) => game.PlayerManager.GetTotalCoinCount();

    private static MoneyGun? GunInPlay(Player player) =>
        player.MiniGameActive && !EngineObject.IsNullOrDestroyed(player.mMoneyGun) ? player.mMoneyGun : null;
}

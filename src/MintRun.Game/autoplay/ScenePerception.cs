using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Players;
using MintRun.Game.UI;

namespace MintRun.Game.Autoplay;

/// <summary>
/// The bot's eyes: what phase the game is in, where the press is, which gates and obstacles lie ahead,
/// where the stack areas are and which buttons a finger can reach. It reads the scene and never
/// changes it. The track is scanned when a run or a mini game begins (not every frame); per-frame
/// reads allocate nothing. It also adds up the gate groups the press passes, their prices and the money it has at each.
/// </summary>
public sealed class ScenePerception
{
    /// <summary>A gate counts as crossed once the press is this far past it.</summary>
    private const float CROSSED_MARGIN = 0.5f;

    /// <summary>The narrowest the press is taken to be, either side of its x.</summary>
    private const float MIN_MACHINE_HALF_WIDTH = 0.6f;

    private readonly GameManager mGame;
    private readonly List<Door> mDoors = new();
    private readonly List<bool> mCrossed = new();
    private readonly List<Collider> mColliders = new();
    private readonly List<AreaSight> mObstacles = new();
    private readonly List<AreaSight> mStackAreas = new();
    private readonly List<Collider> mMachineColliders = new();
    private readonly List<CustomButton> mButtons = new();
    private readonly List<RaycastResult> mHits = new();
    private readonly PointerEventData mProbe = new();
    private bool mGatesScanned;
    private EventSystem? mEventSystem;

    public ScenePerception(GameManager game) => mGame = game;

    public BotPhase Phase { get; private set; }

    public Player Player => mGame.PlayerManager.CurrentPlayer;

    public float PlayerX => Player.Transform.Position.X;

    public float PlayerZ => Player.Transform.Position.Z;

    public float Boundary => Player.Boundary;

    /// <summary>How far the press reaches either side of its x.</summary>
    public float MachineHalfWidth { get; private set; } = MIN_MACHINE_HALF_WIDTH;

    /// <summary>How far the press's main part reaches either side of its x: what must clear an obstacle when the whole press cannot.</summary>
    public float MainPartHalfWidth { get; private set; } = MIN_MACHINE_HALF_WIDTH;

    /// <summary>Where the gun in play stands (the origin when none is).</summary>
    public Vector3 GunPosition => SceneSeams.GunPosition(Player) ?? Vector3.Zero;

    /// <summary>How far along the track the gun aims.</summary>
    public float GunAimZ => SceneSeams.GunAimZ(Player);

    /// <summary>How far along the track the gun will aim when its next volley fires.</summary>
    public float GunNextVolleyZ => SceneSeams.GunNextVolleyZ(Player);

    /// <summary>Gate groups the press passed (through an open gate or a closed one) since the count was last reset.</summary>
    public int GateGroupsPassed { get; private set; }

    /// <summary>The full prices of the gates the press passed through, added up since the count was last reset.</summary>
    public long GatePriceSum { get; private set; }

    /// <summary>The press's money as it passed each of those gates, added up since the count was last reset.</summary>
    public long MoneyAtGatesSum { get; private set; }

    public IReadOnlyList<AreaSight> Obstacles => mObstacles;

    public IReadOnlyList<AreaSight> StackAreas => mStackAreas;

    private UIManager Ui => mGame.UIManager;

    public void ResetGateCount()
    {
        GateGroupsPassed = 0;
        GatePriceSum = 0;
        MoneyAtGatesSum = 0;
    }

    /// <summary>Reads this frame's state; call once per frame before deciding.</summary>
    public void Update()
    {
        var previous = Phase;
        Phase = ReadPhase();
        if (Phase is BotPhase.Menu or BotPhase.Result)
        {
            // The next run may show another level: its gates are read when it begins.
            mGatesScanned = false;
        }

        if (Phase != previous && Phase is BotPhase.Run or BotPhase.MiniGame)
        {
            ScanTrack();
        }

        if (Phase is BotPhase.Run or BotPhase.MiniGame)
        {
            ReadAreas();
            ReadMachineWidth();
            CountCrossedGates();
        }
    }

    /// <summary>The gates of the nearest group the press has not yet passed, into <paramref name="group"/>; false when none is ahead.</summary>
    public bool NextGateGroup(List<GateSight> group, float groupDepth)
    {
        group.Clear();
        var nearest = float.MaxValue;
        for (var i = 0; i < mDoors.Count; i++)
        {
            if (!mCrossed[i] && IsLive(mDoors[i]))
            {
                nearest = MathF.Min(nearest, mDoors[i].Transform.Position.Z);
            }
        }

        for (var i = 0; i < mDoors.Count; i++)
        {
            var door = mDoors[i];
            var position = door.Transform.Position;
            if (!mCrossed[i] && IsLive(door) && position.Z <= nearest + groupDepth)
            {
                group.Add(new GateSight(door, position.X, position.Z, door.Type, SceneSeams.IsGateOpen(door), SceneSeams.GatePrice(door)));
            }
        }

        return group.Count > 0;
    }

    /// <summary>
    /// The upgrade to buy next, if the coins cover any: of the reachable, interactable upgrade buttons,
    /// the one whose upgrade has the lowest level (what the press lacks most), the cheaper one of equals.
    /// </summary>
    public CustomButton? FindUpgradeToBuy()
    {
        CollectReachableButtons(SceneSeams.UpgradePanel(Ui));
        CustomButton? best = null;
        var bestLevel = int.MaxValue;
        var bestPrice = long.MaxValue;
        foreach (var button in mButtons)
        {
            if (SceneSeams.UpgradeLevel(mGame, button) is not { } level)
            {
                continue;
            }

            long price = SceneSeams.UpgradePrice(button);
            if (level < bestLevel || (level == bestLevel && price < bestPrice))
            {
                (best, bestLevel, bestPrice) = (button, level, price);
            }
        }

        return best;
    }

    /// <summary>The continue (or, after a failed level, replay) button of the shown result panel, once a finger can reach it.</summary>
    public CustomButton? FindContinueButton()
    {
        if (!IsShown(SceneSeams.ResultPanel(Ui)))
        {
            return null;
        }

        var next = SceneSeams.ContinueButton(Ui, completed: true);
        if (IsReachable(next))
        {
            return next;
        }

        var replay = SceneSeams.ContinueButton(Ui, completed: false);
        return IsReachable(replay) ? replay : null;
    }

    /// <summary>The tutorial's play button while the tutorial is shown and the button can be pressed.</summary>
    public CustomButton? FindTutorialPlayButton()
    {
        var tutorial = SceneSeams.TutorialPanel(Ui);
        return IsShown(tutorial) && IsReachable(tutorial.ButtonPlay) ? tutorial.ButtonPlay : null;
    }

    /// <summary>The panel that a press at <paramref name="screenPoint"/> would reach as a touch surface, if any (not a control on it).</summary>
    public UIPanel? TouchSurfaceAt(Vector2 screenPoint)
    {
        if (EngineObject.IsNullOrDestroyed(mEventSystem))
        {
            mEventSystem = mGame.FindObjectOfType<EventSystem>();
        }

        if (mEventSystem is not { } eventSystem)
        {
            return null;
        }

        mProbe.Position = screenPoint;
        eventSystem.RaycastAll(mProbe, mHits);
        return mHits.Count > 0 ? EventSystem.GetEventHandler<IPointerDownHandler>(mHits[0].GameObject) as UIPanel : null;
    }

    public UIPanel MenuPanel => SceneSeams.MenuPanel(Ui);

    private static bool IsLive(Component component) => !component.IsDestroyed && component.GameObject.ActiveInHierarchy;

    /// <summary>A panel is shown while its object is active and its canvas group shows and takes the pointer.</summary>
    private static bool IsShown(UIPanel panel) =>
        panel.GameObject.ActiveInHierarchy && panel.CanvasGroup is { Alpha: > 0f, BlocksRaycasts: true };

    /// <summary>A control is reachable when it is active and no canvas group above it hides it or lets the pointer through.</summary>
    private static bool IsReachable(CustomButton button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable)
        {
            return false;
        }

        for (var current = button.Transform; current is not null; current = current.Parent)
        {
            if (current.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group && (group.Alpha <= 0f || !group.BlocksRaycasts))
            {
                return false;
            }
        }

        return true;
    }

    private BotPhase ReadPhase()
    {
        var player = Player;
        if (IsShown(SceneSeams.ResultPanel(Ui)) && FindContinueButton() is not null)
        {
            return BotPhase.Result;
        }

        if (FindTutorialPlayButton() is not null)
        {
            return BotPhase.Tutorial;
        }

        if (SceneSeams.GunPosition(player) is not null)
        {
            return BotPhase.MiniGame;
        }

        if (player.IsStamping && player.IsSteerable)
        {
            return BotPhase.Run;
        }

        return IsShown(SceneSeams.MenuPanel(Ui)) && !player.IsStamping ? BotPhase.Menu : BotPhase.Waiting;
    }

    private void CollectReachableButtons(UIPanel panel)
    {
        mButtons.Clear();
        if (!IsShown(panel))
        {
            return;
        }

        panel.GetComponentsInChildren(mButtons);
        for (var i = mButtons.Count - 1; i >= 0; i--)
        {
            if (!IsReachable(mButtons[i]))
            {
                mButtons.RemoveAt(i);
            }
        }
    }

    /// <summary>Finds the obstacles and stack areas shown now, and the gates once per run (their crossings start over then).</summary>
    private void ScanTrack()
    {
        if (!mGatesScanned)
        {
            mGatesScanned = true;
            mDoors.Clear();
            mCrossed.Clear();
            mGame.World.FindObjectsOfType(mDoors);
            for (var i = 0; i < mDoors.Count; i++)
            {
                mCrossed.Add(mDoors[i].Transform.Position.Z < PlayerZ);
            }
        }

        mColliders.Clear();
        mGame.World.FindObjectsOfType(mColliders);
        for (var i = mColliders.Count - 1; i >= 0; i--)
        {
            if (!SceneSeams.IsObstacle(mColliders[i]) && !SceneSeams.IsOpenStackArea(mColliders[i]))
            {
                mColliders.RemoveAt(i);
            }
        }

        mMachineColliders.Clear();
        Player.Machine.GetComponentsInChildren(mMachineColliders);
    }

    private void ReadAreas()
    {
        mObstacles.Clear();
        mStackAreas.Clear();
        foreach (var collider in mColliders)
        {
            if (!IsLive(collider) || !collider.Enabled)
            {
                continue;
            }

            var bounds = collider.Bounds;
            var area = new AreaSight(bounds.Min.X, bounds.Max.X, bounds.Min.Z, bounds.Max.Z);
            (SceneSeams.IsObstacle(collider) ? mObstacles : mStackAreas).Add(area);
        }
    }

    private void ReadMachineWidth()
    {
        var playerX = PlayerX;
        var halfWidth = MIN_MACHINE_HALF_WIDTH;
        var mainHalfWidth = MIN_MACHINE_HALF_WIDTH;
        foreach (var collider in mMachineColliders)
        {
            if (IsLive(collider) && collider.Enabled && collider.GameObject.Layer == LAYERS.MACHINE)
            {
                var bounds = collider.Bounds;
                var reach = MathF.Max(bounds.Max.X - playerX, playerX - bounds.Min.X);
                halfWidth = MathF.Max(halfWidth, reach);
                if (SceneSeams.IsMainPart(collider))
                {
                    mainHalfWidth = MathF.Max(mainHalfWidth, reach);
                }
            }
        }

        MachineHalfWidth = halfWidth;
        MainPartHalfWidth = mainHalfWidth;
    }

    private void CountCrossedGates()
    {
        var playerX = PlayerX;
        var playerZ = PlayerZ;
        for (var i = 0; i < mDoors.Count; i++)
        {
            var door = mDoors[i];
            if (mCrossed[i] || !IsLive(door) || door.Transform.Position.Z + CROSSED_MARGIN > playerZ)
            {
                continue;
            }

            mCrossed[i] = true;
            if (!IsNearestOfItsGroup(door, playerX))
            {
                continue;
            }

            GateGroupsPassed++;
            GatePriceSum += SceneSeams.GateFullPrice(door);
            MoneyAtGatesSum += SceneSeams.MachineMoney(mGame);
        }
    }

    /// <summary>Whether the press passed through <paramref name="door"/>: it is within a gate's width and no gate beside it is nearer.</summary>
    private bool IsNearestOfItsGroup(Door door, float playerX)
    {
        var position = door.Transform.Position;
        var distance = MathF.Abs(position.X - playerX);
        if (distance >= SceneSeams.GATE_HALF_WIDTH)
        {
            return false;
        }

        foreach (var other in mDoors)
        {
            var otherPosition = other.Transform.Position;
            if (other != door && IsLive(other) && MathF.Abs(otherPosition.Z - position.Z) < SteeringPolicy.GROUP_DEPTH &&
                MathF.Abs(otherPosition.X - playerX) < distance)
            {
                return false;
            }
        }

        return true;
    }
}

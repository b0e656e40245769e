using System.Collections;
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Engine.Routines;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Feedback;
using MintRun.Game.Pool;
using MintRun.Game.UI;
using Microsoft.Extensions.Logging;

namespace MintRun.Game.Milestones;

/// <summary>
/// The gun of the milestone mini game. Its level follows the silo; it advances over the stacking field
/// while the finger steers it within ±5.5, and fires a volley of stacks on its level's interval, one
/// per target place of the level, each worth ten times the press value. Its aim ray ends the mini
/// game when it meets the milestone's finish.
/// </summary>
public class MoneyGun : CustomBehaviour
{
    public const float AIM_DISTANCE = 50f;

    /// <summary>A shot is worth the press value times this.</summary>
    public const int SHOT_VALUE_FACTOR = 10;

    private const float RECOIL_DEGREES = 8f;
    private const float RECOIL_TIME = 0.1f;
    private const float POINTER_HEIGHT = 0.45f;
    private const float POINTER_BACK = -0.32f;

    public Transform MoneySpawnTransform = null!;

    /// <summary>Follows the aim point on the stack areas.</summary>
    public Transform MoneyTargetTransform = null!;

    /// <summary>The part that moves sideways and carries the aim ray.</summary>
    public Transform Gun = null!;

    public TargetPlaceObject TargetPlaceObject = null!;

    /// <summary>The part that recoils.</summary>
    public Transform GunObject = null!;

    /// <summary>The time to the next volley.</summary>
    public FillBar Bar = null!;

    /// <summary>The aim marker shown while the gun plays.</summary>
    public GameObject Pointer = null!;

    public SpriteRenderer PointerImage = null!;
    public SpriteRenderer PointerBGImage = null!;

    /// <summary>The five pointer looks, by level band.</summary>
    public List<Sprite> PointerSprites = new();

    /// <summary>One gun model per level.</summary>
    public GameObject[] Meshes = [];

    public CrossBow CrossBow = null!;
    public CrossBow CrossBowSecond = null!;

    /// <summary>Per level, the default and the play pose of that level's model.</summary>
    public List<Transform> GunsDefaultTransforms = new();
    public List<Transform> GunsPlayTransforms = new();

    /// <summary>The gun level, 1 or more.</summary>
    public int Level;

    /// <summary>The most recent shot.</summary>
    public BankrollObject? LastBankroll;

    private Ray mRay;
    private RaycastHit mHit;
    private float mShootInterval;
    private float remainingTime;
    private readonly RoutineSteps mVolleys;
    private bool mBarActive;
    private Routine mRoutine;
    private bool mShortIntervalListLogged;
    private PlayerManager mPlayers = null!;
    private RemoteConfigManager mRemote = null!;
    private SoundManager mSounds = null!;
    private PoolManager mPool = null!;

    public MoneyGun() => mVolleys = new RoutineSteps(VolleyStep);

    /// <summary>Units per second of forward travel.</summary>
    public float ForwardSpeed { get; set; }

    /// <summary>Seconds between two volleys at the current level.</summary>
    public float ShootInterval => mShootInterval;

    /// <summary>Seconds until the next volley while the volleys run; 0 otherwise.</summary>
    public float TimeToNextVolley => mBarActive ? Math.Max(mShootInterval - remainingTime, 0f) : 0f;

    private Players.Player Player => mPlayers.CurrentPlayer;

    private HudPanel? Hud => MiniGameHud.Of(GameManager);

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mPlayers = gameManager.PlayerManager;
        mRemote = gameManager.RemoteConfigManager;
        mSounds = gameManager.SoundManager;
        mPool = gameManager.PoolManager;
        ForwardSpeed = mRemote.GetMiniGameForwardSpeed();
    }

    /// <summary>Shows the model of <paramref name="level"/> and the pointer look of its band; 0 or less changes nothing.</summary>
    public void SetLevel(int level)
    {
        if (level <= 0)
        {
            return;
        }

        Level = level;
        for (var i = 0; i < Meshes.Length; i++)
        {
            Meshes[i].SetActive(i == Level - 1);
        }

        var (sprite, scale, z) = PointerLook(Level);
        PointerImage.Sprite = PointerSprites[sprite];
        PointerBGImage.Sprite = PointerSprites[sprite];
        Pointer.Transform.LocalScale = scale;
        Pointer.Transform.LocalPosition = new Vector3(0f, POINTER_HEIGHT, z);
    }

    /// <summary>The pointer's sprite index, scale and z offset for a level: it spans the cells a volley of that level covers.</summary>
    public static (int Sprite, Vector3 Scale, float Z) PointerLook(int level) => level switch
    {
        <= 2 => (0, Vector3.One, 0f),
        <= 4 => (1, new Vector3(2f, 1f, 1f), 0f),
        <= 6 => (2, new Vector3(3f, 1f, 1f), 0f),
        <= 8 => (3, new Vector3(2f, 2f, 2f), POINTER_BACK),
        _ => (4, new Vector3(3f, 2f, 2f), POINTER_BACK),
    };

    /// <summary>The current level's model takes its play pose.</summary>
    public void ChangeDefaultToPlay() => TakePose(GunsPlayTransforms);

    /// <summary>The current level's model takes its default pose.</summary>
    public void ResetToDefault() => TakePose(GunsDefaultTransforms);

    /// <summary>Casts the aim ray: the finish ends the mini game; a stack area under it moves the target marker there.</summary>
    public virtual void Aim()
    {
        mRay = new Ray(Gun.Position, Gun.Forward);
        var physics = World.Physics;
        if (physics.Raycast(mRay, out mHit, AIM_DISTANCE, LAYERS.Mask(LAYERS.MILESTONE_FINISH)))
        {
            Player.FinishMiniGame();
        }

        if (physics.Raycast(mRay, out mHit, AIM_DISTANCE, LAYERS.Mask(LAYERS.STACK_AREA)))
        {
            MoneyTargetTransform.Position = mHit.Point;
        }
    }

    /// <summary>One frame of the advance along the track, then the aim.</summary>
    public virtual void MoveForward()
    {
        Transform.Position += Vector3.UnitZ * (ForwardSpeed * World.Clock.DeltaTime);
        Aim();
    }

    /// <summary>
    /// World units the gun part moves per pixel of finger movement. The remote swipe speed holds for a
    /// screen as wide as the canvas's reference width and scales with the screen's width, so a drag of
    /// a given share of the screen moves the gun the same distance in any window.
    /// </summary>
    public float UnitsPerPixel => mRemote.GetMiniGameSwipeSpeed() * Canvas.ReferenceWidth / World.Input.ScreenWidth;

    /// <summary>Steers the gun part by a screen-space movement in pixels, within ±5.5; the camera follows it across.</summary>
    public virtual void MoveHorizontal(Vector3 delta)
    {
        var position = Gun.Position;
        var x = position.X + (UnitsPerPixel * delta.X);
        x = Math.Clamp(x, -Constants.MONEY_GUN_BOUNDARY, Constants.MONEY_GUN_BOUNDARY);
        Gun.Position = position with { X = x };
        var cam = Player.cam;
        cam.FollowOffset = cam.FollowOffset with { X = x };
        Aim();
    }

    /// <summary>Starts the volleys on the level's interval, shows the pointer and the HUD's mini-game display with its prompt, and loads the crossbows.</summary>
    public virtual void StartShoot()
    {
        mShootInterval = IntervalOf(Level);
        Pointer.SetActive(true);
        Aim();
        StopRoutine(mRoutine);
        mRoutine = StartRoutine(VolleyRoutine());
        Hud?.MiniGameDisplay?.SetActive(true);

        // The display's aim prompt takes over from the run's control guide, which would cover the field.
        Hud?.CloseGuide();
        var shotValue = Player.Machine.StartValue * SHOT_VALUE_FACTOR;
        CrossBow.SetBulletValue(shotValue);
        CrossBowSecond.SetBulletValue(shotValue);
    }

    public virtual void StopShoot()
    {
        Pointer.SetActive(false);
        StopRoutine(mRoutine);
        Hud?.MiniGameDisplay?.SetActive(false);
    }

    protected override void Update()
    {
        if (mBarActive)
        {
            remainingTime += World.Clock.DeltaTime;
            Bar.FillAmount = remainingTime / mShootInterval;
        }
    }

    /// <summary>
    /// The remote interval of <paramref name="level"/>. A list too short for the level would leave the
    /// gun without a rhythm, so its last entry serves (or the built-in one when it is empty), with one log line.
    /// </summary>
    private float IntervalOf(int level)
    {
        var intervals = mRemote.GetMiniGameGunShootFrequencyList();
        if (level - 1 < intervals.Count)
        {
            return intervals[level - 1];
        }

        var fallback = intervals.Count > 0 ? intervals[^1] : DefaultInterval(level);
        if (!mShortIntervalListLogged)
        {
            mShortIntervalListLogged = true;
            World.CreateLogger(nameof(MoneyGun)).LogInformation(
                "{Key} has no entry for gun level {Level}; shooting every {Interval} s.", TuningTable.MINI_GAME_GUN_SHOOT_FREQUENCY_LIST.Key, level, fallback);
        }

        return fallback;
    }

    private static float DefaultInterval(int level)
    {
        var defaults = ConfigListParser.ParseFloats(TuningTable.MINI_GAME_GUN_SHOOT_FREQUENCY_LIST.Default)!;
        return defaults[Math.Clamp(level - 1, 0, defaults.Count - 1)];
    }

    /// <summary>A volley at once, then one every interval; the bar shows the time to the next.</summary>
    private IEnumerator VolleyRoutine() => mVolleys.Begin();

    private object? VolleyStep(int _)
    {
        remainingTime = 0f;
        mBarActive = true;
        Bar.FillAmount = 0f;
        Shoot();
        return Wait.Seconds(mShootInterval);
    }

    /// <summary>One stack to each target place of the level, the recoil and the crossbows' cycle; nothing while placing is off.</summary>
    private void Shoot()
    {
        if (!TargetPlaceObject.CanPlace)
        {
            return;
        }

        mSounds.PlaySFXSound(SFXSounds.Shoot);
        var player = Player;
        var milestone = player.ActiveMilestone?.Transform;
        var shotValue = player.Machine.StartValue * SHOT_VALUE_FACTOR;
        var spawn = MoneySpawnTransform.Position;
        foreach (var target in TargetPlaceObject.TargetObjectsList[Level - 1].Targets)
        {
            var bankroll = mPool.SpawnItem<BankrollObject>(ObjectTypes.Bankroll, spawn, milestone, true);
            if (bankroll is null)
            {
                continue;
            }

            LastBankroll = bankroll;
            bankroll.Transform.Position = spawn;
            bankroll.SetValue(shotValue);
            bankroll.Place(TargetPlaceObject.GetPlace(target));
        }

        GunObject.TweenRotate(GunObject.EulerAngles - new Vector3(0f, 0f, RECOIL_DEGREES), RECOIL_TIME).SetLoops(2, LoopType.Yoyo);
        CrossBow.BulletAnimation();
        CrossBowSecond.BulletAnimation();
    }

    private void TakePose(List<Transform> poses)
    {
        if (Level < 1)
        {
            return;
        }

        var model = Meshes[Level - 1].Transform;
        var pose = poses[Level - 1];
        model.LocalScale = pose.LocalScale;
        model.SetPositionAndRotation(pose.Position, pose.Rotation);
    }
}

using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Feedback;
using MintRun.Game.Levels;
using MintRun.Game.Players;
using MintRun.Game.Scene;

namespace MintRun.Bench.Peak;

/// <summary>
/// Play at its busiest, built through <see cref="GameSession"/>: the fully grown press (six length
/// parts of five width parts, 42 pressing points) stamping every 0.2 s on a long track of its own
/// (the game's own track is put away) whose first 300 units carry 4,800 stamp cells, eight across.
/// After <see cref="WarmUpFrames"/> the stretch between press and collector holds about 275 live
/// bills, and the press keeps stamping new bills and growing the ones it lands on for the whole run.
/// The platform may run on past the cells (for a warm-up scene that plays for a long time).
/// </summary>
public sealed class PeakScene
{
    public const int Columns = 8;
    public const int CellRows = 600;
    public const float TrackLength = 600f;

    /// <summary>A scene stops being peak play this far before the end of its platform.</summary>
    public const float TrackMargin = 30f;
    public const int WarmUpFrames = 600;

    private const float SegmentLength = 20f;
    private const float PlatformThickness = 0.4f;
    private const float FirstRowZ = 2f;

    private static readonly Material sTrack = new("BenchTrack", new Color(0.54f, 0.53f, 0.72f));

    private readonly StampEar mEar;
    private readonly float mPlatformLength;

    private PeakScene(GameSession session, StampEar ear, float platformLength)
    {
        Session = session;
        mEar = ear;
        mPlatformLength = platformLength;
    }

    public GameSession Session { get; }

    /// <summary>How many stamps the press has made; it goes up by one in a stamp frame.</summary>
    public int Stamps => mEar.Stamps;

    /// <summary>True while the press is still well before the end of the platform.</summary>
    public bool HasTrackAhead => Machine.Transform.Position.Z < mPlatformLength - TrackMargin;

    public World World => Session.World;

    public Machine Machine => Session.GameManager.PlayerManager.CurrentPlayer.Machine;

    /// <summary>
    /// Builds the scene on a session that plays into <paramref name="ear"/> and plays it up to the peak
    /// (<see cref="WarmUpFrames"/> frames of stamping).
    /// </summary>
    public static PeakScene Build(GameSession session, StampEar ear, float platformLength = TrackLength)
    {
        var scene = new PeakScene(session, ear, platformLength);
        ear.StampClip = session.GameManager.SoundManager.SfXAudioClips[(int)SFXSounds.Stamp];
        session.Step();
        session.WarmUp(int.MaxValue);
        HideLevel(session);
        BuildTrack(session.World, platformLength);
        var player = session.GameManager.PlayerManager.CurrentPlayer;
        for (var i = 0; i < PlayerRigBuilder.LENGTH_PART_COUNT - 1; i++)
        {
            player.Machine.EvolveLength();
        }

        player.Machine.EvolveWidth(PlayerRigBuilder.LENGTH_PART_COUNT * 5);
        player.StampInterval = Player.MIN_STAMP_INTERVAL;
        session.StepFrames(WarmUpFrames);
        return scene;
    }

    public static PeakScene BuildHeadless(float platformLength = TrackLength)
    {
        var ear = new StampEar();
        return Build(GameSession.CreateHeadless(seed: 1, autoStart: true, audio: ear), ear, platformLength);
    }

    /// <summary>Live bills in the scene (set-up and reports only; it walks the scene).</summary>
    public int CountLiveBills() => CountBills(includeInactive: false);

    /// <summary>Every bill made so far, live or waiting in the pool (set-up and reports only).</summary>
    public int CountBills(bool includeInactive = true)
    {
        var bills = new List<MoneyObject>();
        World.FindObjectsOfType(bills, includeInactive);
        return bills.Count;
    }

    /// <summary>
    /// Takes the shown level and the level end out of the scene: the press runs on the benchmark's own
    /// track, stamping the whole time, with no milestone to stop at and no wall ahead.
    /// </summary>
    private static void HideLevel(GameSession session)
    {
        var levels = session.GameManager.LevelManager;
        levels.GetActivatedLevel()?.GameObject.SetActive(false);
        levels.LevelEndObject?.GameObject.SetActive(false);
    }

    private static void BuildTrack(World world, float platformLength) => world.Build(() =>
    {
        var track = world.CreateObject("BenchTrack");
        var size = new Vector3(2f * StampGrid.TRACK_HALF_WIDTH, PlatformThickness, SegmentLength);
        for (var z = -SegmentLength; z < platformLength; z += SegmentLength)
        {
            var segment = RigShapes.Node(track, "Segment", new Vector3(0f, -PlatformThickness * 0.5f, z + (SegmentLength * 0.5f)));
            segment.Layer = LAYERS.PLATFORM;
            RigShapes.Box(segment, "Surface", Vector3.Zero, size, sTrack);
            RigShapes.BoxCollider(segment, Vector3.Zero, size, isTrigger: false);
        }

        for (var row = 0; row < CellRows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var position = new Vector3(((2 * column) - Columns + 1) * StampGrid.COLUMN_CELL, 0f, FirstRowZ + (row * Constants.MONEY_WIDTH));
                var cell = world.Instantiate(PoolTemplates.Slot, position, RigShapes.FaceUp, track.Transform).GetComponent<Slot>()!;
                cell.Type = SlotType.Plus;
                cell.Effect = 1;
            }
        }
    });
}

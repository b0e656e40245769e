using System.Numerics;
using MintRun.Engine.Audio;
using MintRun.Engine.Logging;
using MintRun.Game.Core;
using MintRun.Game.Milestones;
using MintRun.Game.Players;
using MintRun.Game.Pool;
using MintRun.Game.Scene;

namespace MintRun.Tests.Milestones;

/// <summary>
/// A headless game session on a real level (the first unless given) with its real milestones, brought up (one frame) but not
/// started unless asked, with recorded audio and captured log lines, and helpers to step and to place
/// stacks on a milestone's field.
/// </summary>
internal sealed class MilestoneSession
{
    public const float Dt = GameSession.FIXED_DELTA_TIME;

    public MilestoneSession(bool autoStart = false, int? levelNumber = null)
    {
        var factory = InMemoryLoggerProvider.CreateFactory(out var log);
        Log = log;
        Session = GameSession.CreateHeadless(seed: 3, loggerFactory: factory, autoStart: autoStart, audio: Audio, levelNumber: levelNumber);
        Session.Step();
    }

    public GameSession Session { get; }

    public RecordingAudioOutput Audio { get; } = new();

    public InMemoryLoggerProvider Log { get; }

    public GameManager GameManager => Session.GameManager;

    public Player Player => GameManager.PlayerManager.CurrentPlayer;

    public Milestone[] Milestones => GameManager.LevelManager.GetActivatedLevel()!.Milestones;

    public Milestone First => Milestones[0];

    public PoolManager Pool => GameManager.PoolManager;

    public void Step(int frames = 1) => Session.StepFrames(frames);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt));

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void StepUntil(Func<bool> done, float maxSeconds, string what)
    {
        var frames = (int)(maxSeconds / Dt);
        for (var i = 0; i < frames && !done(); i++)
        {
            Step();
        }

        Assert.True(done(), "never happened: " + what);
    }

    /// <summary>A fresh stack from the pool worth <paramref name="value"/>, sent to a cell of <paramref name="milestone"/>'s field.</summary>
    public BankrollObject Shoot(Milestone milestone, float column, float row, int value)
    {
        var bankroll = Pool.SpawnItem<BankrollObject>(ObjectTypes.Bankroll, Vector3.Zero, milestone.Transform, true)!;
        bankroll.SetValue(value);
        bankroll.Place(CellOf(milestone, column, row));
        return bankroll;
    }

    /// <summary>Steers the gun of <paramref name="milestone"/> over the first open stack area, as a finger would.</summary>
    public static void AimAtFirstOpenArea(Milestone milestone)
    {
        var gun = milestone.MoneyGun;
        var areaX = milestone.StackAreas.First(milestone.IsOpenStackArea).Bounds.Center.X;
        gun.MoveHorizontal(new Vector3((areaX - gun.Gun.Position.X) / gun.UnitsPerPixel, 0f, 0f));
    }

    /// <summary>The world point of a field cell of <paramref name="milestone"/>.</summary>
    public static Vector3 CellOf(Milestone milestone, float column, float row) =>
        milestone.Transform.Position + StackFieldBuilder.Cell(column, row);

    /// <summary>The stacks handed out by the pool, on shown and hidden levels alike (the crossbows' bullets are not pooled).</summary>
    public List<BankrollObject> FlyingOrStacked()
    {
        var all = new List<BankrollObject>();
        Session.World.FindObjectsOfType(all, includeInactive: true);
        return all.Where(bankroll => bankroll.IsActive).ToList();
    }
}

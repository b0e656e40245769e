using System.Numerics;
using MintRun.Engine.Haptics;
using MintRun.Engine.Physics;
using MintRun.Game.Feedback;
using MintRun.Game.Levels;
using MintRun.Game.Pool;

namespace MintRun.Game.Players;

/// <summary>What the press parts do to the world when they are hit or cut off.</summary>
internal static class MachineEffects
{
    /// <summary>Brake particles appear this far above a removed part.</summary>
    public const float BRAKE_HEIGHT = 0.7f;

    /// <summary>The two brake particles of a removed length part sit this far to either side.</summary>
    public const float BRAKE_SIDE = 0.5f;

    /// <summary>The camera's shake at an obstacle hit (noise gain), calming over <see cref="HIT_SHAKE_TIME"/> seconds.</summary>
    public const float HIT_SHAKE = 3f;

    public const float HIT_SHAKE_TIME = 0.4f;

    /// <summary>
    /// A part touched <paramref name="obstacle"/>: unless the obstacle has already knocked the press
    /// back since its level was shown, a medium pulse, a camera shake, a red flash of the press and the
    /// player's bump back. The obstacle then gets out of the way, so a run is never stuck on it.
    /// </summary>
    public static void Hit(Machine machine, Collider obstacle)
    {
        if (obstacle.GetComponentInParent<IObstacle>() is { } hit && !hit.TryHit())
        {
            return;
        }

        var game = machine.GameManager!;
        game.VibrationsManager.PlayVibration(HapticKind.MediumImpact);
        game.SoundManager.PlayEventSound(SFXSounds.ObstacleHit);
        game.CameraManager.ShakeCamera(HIT_SHAKE, HIT_SHAKE_TIME);
        machine.FlashHit();
        machine.Player.Shake();
    }

    /// <summary>A brake particle at <paramref name="position"/>, coloured like the machine's first growth effect.</summary>
    public static void SpawnBrakeParticle(Machine machine, Vector3 position) =>
        ParticleBursts.Spawn(machine.Pool, ObjectTypes.BrakeParticle, position, machine.EvolveParticles[0].StartColor);
}

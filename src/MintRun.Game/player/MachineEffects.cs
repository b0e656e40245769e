using System.Numerics;
using MintRun.Engine.Haptics;
using MintRun.Game.Pool;

namespace MintRun.Game.Players;

/// <summary>What the press parts do to the world when they are hit or cut off.</summary>
internal static class MachineEffects
{
    /// <summary>Brake particles appear this far above a removed part.</summary>
    public const float BRAKE_HEIGHT = 0.7f;

    /// <summary>The two brake particles of a removed length part sit this far to either side.</summary>
    public const float BRAKE_SIDE = 0.5f;

    /// <summary>An obstacle hit: a medium pulse and the player's bump back.</summary>
    public static void Bump(Machine machine)
    {
        machine.GameManager!.VibrationsManager.PlayVibration(HapticKind.MediumImpact);
        machine.Player.Shake();
    }

    /// <summary>A brake particle at <paramref name="position"/>, coloured like the machine's first growth effect.</summary>
    public static void SpawnBrakeParticle(Machine machine, Vector3 position)
    {
        var particle = machine.GameManager!.PoolManager.SpawnItem<PoolParticleObject>(ObjectTypes.BrakeParticle, position, null, true);
        var effect = particle?.ParticleEffect;
        if (effect is not null)
        {
            effect.StartColor = machine.EvolveParticles[0].StartColor;
        }
    }
}

using System.Numerics;
using MintRun.Engine.Haptics;
using MintRun.Game.Core;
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
    public static void Bump(GameManager gameManager)
    {
        gameManager.VibrationsManager.PlayVibration(HapticKind.MediumImpact);
        gameManager.PlayerManager.CurrentPlayer.Shake();
    }

    /// <summary>A brake particle at <paramref name="position"/>, coloured like the machine's first growth effect.</summary>
    public static void SpawnBrakeParticle(GameManager gameManager, Vector3 position)
    {
        var particle = gameManager.PoolManager.SpawnItem<PoolParticleObject>(ObjectTypes.BrakeParticle, position, null, true);
        var effect = particle?.ParticleEffect;
        if (effect is not null)
        {
            effect.StartColor = gameManager.PlayerManager.CurrentPlayer.Machine.EvolveParticles[0].StartColor;
        }
    }
}

using System.Numerics;
using MintRun.Engine.Rendering;

namespace MintRun.Desktop.Rendering;

/// <summary>Where in its effect's local frame a new particle starts and which way it flies.</summary>
public static class ParticleShapes
{
    public static (Vector3 Position, Vector3 Direction) Sample(ParticleEffect effect, ref ParticleRandom random) =>
        effect.Shape == ParticleShape.Sphere ? InSphere(effect.ShapeRadius, ref random) : InCone(effect, ref random);

    /// <summary>A point on the base disc; the farther out it starts, the more it leans outward, up to the cone angle.</summary>
    private static (Vector3, Vector3) InCone(ParticleEffect effect, ref ParticleRandom random)
    {
        var share = MathF.Sqrt(random.Next());
        var angle = random.Next() * MathF.Tau;
        var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        var lean = MathF.Tan(Math.Clamp(effect.ConeAngle, 0f, 89f) * (MathF.PI / 180f)) * share;
        return (outward * (effect.ShapeRadius * share), Vector3.UnitY + (outward * lean));
    }

    /// <summary>A point inside the sphere, flying straight out from the centre.</summary>
    private static (Vector3, Vector3) InSphere(float radius, ref ParticleRandom random)
    {
        var direction = Vector3.UnitY;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var candidate = new Vector3(random.Next() - 0.5f, random.Next() - 0.5f, random.Next() - 0.5f) * 2f;
            var lengthSquared = candidate.LengthSquared();
            if (lengthSquared is > 1e-4f and <= 1f)
            {
                direction = candidate / MathF.Sqrt(lengthSquared);
                break;
            }
        }

        return (direction * (radius * MathF.Cbrt(random.Next())), direction);
    }
}

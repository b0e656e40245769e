namespace MintRun.Engine.Rendering;

/// <summary>Where a <see cref="ParticleEffect"/> emits from and in which directions.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of <see cref="ParticleEffect.ShapeRadius"/> in the local x–z plane, up (+y) within <see cref="ParticleEffect.ConeAngle"/> of the axis.</summary>
    Cone,

    /// <summary>From inside a sphere of <see cref="ParticleEffect.ShapeRadius"/>, outward in every direction.</summary>
    Sphere,
}

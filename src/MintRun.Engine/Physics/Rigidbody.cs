using System.Numerics;

namespace MintRun.Engine.Physics;

/// <summary>
/// A body the physics world moves: unless kinematic, its velocity carries the object each physics
/// step, and gravity speeds it up when <see cref="UseGravity"/> is set. There is no collision
/// response; colliders on the object still report trigger contacts as it falls.
/// </summary>
public class Rigidbody : Behaviour
{
    /// <summary>A kinematic body is moved only by its transform.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>One semi-implicit Euler step: velocity first, then position.</summary>
    internal void Advance(Vector3 gravity, float deltaTime)
    {
        if (IsKinematic)
        {
            return;
        }

        if (UseGravity)
        {
            Velocity += gravity * deltaTime;
        }

        if (Velocity != Vector3.Zero)
        {
            Transform.Position += Velocity * deltaTime;
        }
    }

    protected sealed override void OnEnable() => World.Physics.AddBody(this);

    protected sealed override void OnDisable() => World.Physics.RemoveBody(this);
}

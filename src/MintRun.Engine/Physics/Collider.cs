namespace MintRun.Engine.Physics;

/// <summary>Base of the colliders; the physics world tracks enabled colliders on active objects.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}

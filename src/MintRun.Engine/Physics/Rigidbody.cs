namespace MintRun.Engine.Physics;

/// <summary>Kinematic or falling body of an object.</summary>
public class Rigidbody : Behaviour
{
}

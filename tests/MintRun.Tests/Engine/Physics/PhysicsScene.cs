/*
 * Gives physics tests a world, one-line ways to put colliders in it, and a shared log of trigger
 * contacts. Box, Sphere and Capsule pass their shape to Add, which makes the object inside
 * World.Build. Listen attaches a TriggerLog that writes to Log, and Step advances the world, after
 * which a test reads the log.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;

namespace MintRun.Tests.Physics;

/// <summary>Builds small physics scenes: objects carrying one collider, optionally logging their trigger contacts.</summary>
public sealed class PhysicsScene
{
    public const float Dt = 1f / 60f;

    public World World { get; } = new();

    /// <summary>
    /// Listeners added through Listen share this list, so it also shows the order in which
    /// different objects were told.
    /// </summary>
    public List<string> Log { get; } = new();

    /// <summary>A box at <paramref name="position"/>, in the frame of <paramref name="parent"/> when given.</summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0, Transform? parent = null) =>
        Add<BoxCollider>(name, position, trigger, layer, box => box.Size = size, parent);

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0) =>
        Add<SphereCollider>(name, position, trigger, layer, sphere => sphere.Radius = radius);

    public CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction, bool trigger = false) =>
        Add<CapsuleCollider>(name, position, trigger, 0, capsule =>
        {
            capsule.Radius = radius;
            capsule.Height = height;
            capsule.Direction = direction;
        });

    /// <summary>Adds a <see cref="TriggerLog"/> labelled with the object's name (or <paramref name="label"/>).</summary>
    public TriggerLog Listen(Collider collider, string? label = null)
    {
        var listener = collider.GameObject.AddComponent<TriggerLog>();
        listener.Log = Log;
        listener.Label = label ?? collider.Name;
        return listener;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Dt);
        }
    }

    private T Add<T>(string name, Vector3 position, bool trigger, int layer, Action<T> configure, Transform? parent = null)
        where T : Collider, new()
    {
        T? collider = null;
        World.Build(() =>
        {
            var gameObject = World.CreateObject(name, parent);
            gameObject.Layer = layer;
            // Local, so without a parent this is the world position.
            gameObject.Transform.LocalPosition = position;
            collider = gameObject.AddComponent<T>();
            collider.IsTrigger = trigger;
            // The shape is set inside the same Build call, so the collider is fully configured
            // before the caller gets it.
            configure(collider);
        });
        return collider!;
    }
}

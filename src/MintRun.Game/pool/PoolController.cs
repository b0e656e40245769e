using System.Numerics;
using MintRun.Engine;

namespace MintRun.Game.Pool;

/// <summary>The waiting objects of one pooled class, reused last in, first out.</summary>
public sealed class PoolController
{
    private readonly Stack<PoolObject> mDeactivePoolObjects;

    public PoolController(int size) => mDeactivePoolObjects = new Stack<PoolObject>(Math.Max(size, 0));

    /// <summary>Number of objects waiting to be reused.</summary>
    public int WaitingCount => mDeactivePoolObjects.Count;

    /// <summary>
    /// Hands out the most recently given back object, or builds a new one from <paramref name="template"/>,
    /// placed at the world <paramref name="position"/> under <paramref name="parent"/> (keeping that placement).
    /// </summary>
    public PoolObject Spawn(World world, Template template, Vector3 position, Transform? parent)
    {
        if (mDeactivePoolObjects.TryPop(out var waiting))
        {
            // Placed before it comes alive, so its colliders enter the physics world where they belong.
            Place(waiting, position, parent);
            waiting.GameObject.SetActive(true);
            waiting.IsActive = true;
            return waiting;
        }

        return Create(world, template, position, parent);
    }

    public void DeSpawn(PoolObject poolObject)
    {
        if (!AddToDeactiveList(poolObject))
        {
            return;
        }

        poolObject.OnDeSpawn();
        poolObject.GameObject.SetActive(false);
        poolObject.Transform.SetParent(null, keepWorld: true);
    }

    /// <summary>
    /// A new object comes alive only once it is in place, so its colliders enter the physics tree once,
    /// where they stay, instead of piling up at the origin and moving out one by one. (Apart from
    /// <see cref="Spawn"/>, so that reuse does not pay for the closure.)
    /// </summary>
    private static PoolObject Create(World world, Template template, Vector3 position, Transform? parent)
    {
        PoolObject created = null!;
        world.Build(() =>
        {
            created = world.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<PoolObject>()!;
            created.IsActive = true;
            Place(created, position, parent);
        });
        return created;
    }

    private static void Place(PoolObject poolObject, Vector3 position, Transform? parent)
    {
        poolObject.Transform.Position = position;
        if (parent is not null)
        {
            poolObject.Transform.SetParent(parent, keepWorld: true);
        }
    }

    private bool AddToDeactiveList(PoolObject poolObject)
    {
        if (!poolObject.IsActive)
        {
            return false;
        }

        poolObject.IsActive = false;
        mDeactivePoolObjects.Push(poolObject);
        return true;
    }
}

using System.Numerics;
using MintRun.Engine;
using MintRun.Game.Core;
using Microsoft.Extensions.Logging;

namespace MintRun.Game.Pool;

/// <summary>
/// Hands out and takes back the objects spawned in large numbers during a run. One pool per run-time
/// class of pooled component; objects are made only when a pool is empty and never destroyed.
/// </summary>
public class PoolManager : CustomBehaviour
{
    private const int DEFAULT_POOL_CAPACITY = 1000;

    /// <summary>The template list, ordered exactly like <see cref="ObjectTypes"/>.</summary>
    public PoolPrefab[] PoolPrefabs = [];

    private readonly Dictionary<Type, PoolController> mPoolControllers = new();
    private int[] mMade = [];
    private ILogger? mLogger;

    private ILogger Logger => mLogger ??= World.CreateLogger(nameof(PoolManager));

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mPoolControllers.Clear();
        CreateInitialPoolObjects();
    }

    public T? SpawnItem<T>(ObjectTypes objectType, Vector3 position, Transform? parent, bool autoInitialize)
        where T : PoolObject => SpawnItem<T>(GetPrefab(objectType), position, parent, autoInitialize);

    public T? SpawnItem<T>(Template? template, Vector3 position, Transform? parent, bool autoInitialize)
        where T : PoolObject
    {
        if (template is null || World.GetPrototype(template).GetComponent<T>() is not { } pooledComponent)
        {
            LogMissingComponent<T>(template);
            return null;
        }

        var poolObject = (T)GetPoolController(pooledComponent.GetType()).Spawn(World, template, position, parent);
        if (autoInitialize)
        {
            InitializePoolObject(poolObject, template);
        }

        poolObject.OnSpawn();
        return poolObject;
    }

    /// <summary>Gives an object back; false only when there is none to give.</summary>
    public virtual bool DeSpawnItem(PoolObject? poolObject)
    {
        if (poolObject is null)
        {
            return false;
        }

        GetPoolController(poolObject.GetType()).DeSpawn(poolObject);
        return true;
    }

    /// <summary>
    /// Makes up to <paramref name="budget"/> more objects toward each entry's <see cref="PoolPrefab.PeakPoolSize"/>,
    /// so play never has to build one; true once every pool has reached its peak.
    /// </summary>
    public bool WarmUp(int budget)
    {
        for (var i = 0; i < PoolPrefabs.Length && i < mMade.Length; i++)
        {
            var entry = PoolPrefabs[i];
            if (mMade[i] >= entry.PeakPoolSize || PooledClassOf(entry) is null)
            {
                continue;
            }

            for (; mMade[i] < entry.PeakPoolSize && budget > 0; budget--)
            {
                CreatePoolObject(entry);
                mMade[i]++;
            }

            if (mMade[i] < entry.PeakPoolSize)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>How many objects of the pooled class <typeparamref name="T"/> wait to be reused.</summary>
    public int WaitingCount<T>()
        where T : PoolObject => mPoolControllers.TryGetValue(typeof(T), out var controller) ? controller.WaitingCount : 0;

    /// <summary>How many objects of <paramref name="objectType"/> the pool holds at its peak (see <see cref="PoolPrefab.PeakPoolSize"/>); 0 for a kind without an entry.</summary>
    public int PeakSize(ObjectTypes objectType) =>
        (int)objectType < PoolPrefabs.Length ? PoolPrefabs[(int)objectType].PeakPoolSize : 0;

    private Template? GetPrefab(ObjectTypes objectType)
    {
        if ((int)objectType >= PoolPrefabs.Length)
        {
            throw new InvalidOperationException(
                objectType + " düzgün ayarlanmamış. Lütfen PoolManager' daki " + PoolPrefabs.GetType().Name
                + " listesindeki sıralama ile ve constanttaki " + objectType + " 'ın aynı sıralamada olduğundan emin olun.");
        }

        var template = PoolPrefabs[(int)objectType].Prefab;
        if (template is null)
        {
            Logger.LogError("{Message}", objectType + " tipinde kayıtlı prefab yok. Lütfen PoolManager'a bu tipte prefab tanımlı olduğundan emin olun.");
        }

        return template;
    }

    private void LogMissingComponent<T>(Template? template)
    {
        // A missing template has already been reported by GetPrefab.
        if (template is not null)
        {
            Logger.LogError("{Message}", template.Name + " prefabine " + typeof(T).Name + " veya ondan türemiş bir classın ekli olduğundan emin olun.");
        }
    }

    private void InitializePoolObject(PoolObject poolObject, Template template)
    {
        if (poolObject.GameManager is not null)
        {
            return;
        }

        poolObject.GameObject.Name = template.Name + poolObject.GameObject.InstanceId;
        poolObject.Initialize(GameManager!);
    }

    private PoolController GetPoolController(Type pooledClass)
    {
        if (!mPoolControllers.TryGetValue(pooledClass, out var controller))
        {
            controller = new PoolController(DEFAULT_POOL_CAPACITY);
            mPoolControllers.Add(pooledClass, controller);
        }

        return controller;
    }

    private void CreateInitialPoolObjects()
    {
        foreach (var entry in PoolPrefabs)
        {
            if (PooledClassOf(entry) is { } pooledClass && !mPoolControllers.ContainsKey(pooledClass))
            {
                mPoolControllers.Add(pooledClass, new PoolController(entry.InitialPoolSize));
            }
        }

        mMade = new int[PoolPrefabs.Length];
        for (var e = 0; e < PoolPrefabs.Length; e++)
        {
            var entry = PoolPrefabs[e];
            if (PooledClassOf(entry) is null)
            {
                continue;
            }

            for (var i = 0; i < entry.InitialPoolSize; i++)
            {
                CreatePoolObject(entry);
            }

            mMade[e] = entry.InitialPoolSize;
        }
    }

    /// <summary>Builds one object of <paramref name="entry"/>, brings it up and puts it in its pool.</summary>
    private void CreatePoolObject(PoolPrefab entry)
    {
        var poolObject = World.Instantiate(entry.Prefab!, Vector3.Zero, Quaternion.Identity).GetComponent<PoolObject>()!;
        poolObject.IsActive = true;
        InitializePoolObject(poolObject, entry.Prefab!);
        DeSpawnItem(poolObject);
    }

    private Type? PooledClassOf(PoolPrefab entry) =>
        entry.Prefab is null ? null : World.GetPrototype(entry.Prefab).GetComponent<PoolObject>()?.GetType();
}

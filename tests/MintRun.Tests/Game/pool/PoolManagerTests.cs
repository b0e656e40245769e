/*
 * Checks how the pool prepares, hands out, takes back and reuses objects, and what it reports when
 * a template is missing or wrong. Each test builds a Fixture with its own world, in-memory log and
 * PoolManager, then spawns through the pool and reads counters kept by small test components. The
 * kind passed to SpawnItem selects a template by its position in PoolPrefabs, so the order in
 * which the fixture fills that array matters. Timed behaviour advances only through World.Step.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Logging;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Pool;
using Microsoft.Extensions.Logging;
using MintRun.Tests.Scene;

namespace MintRun.Tests.Pool;

public class PoolManagerTests
{
    /// <summary>
    /// Counts the pool's calls, so a test can tell a call made once from one made twice or not at
    /// all.
    /// </summary>
    private class CountingPoolObject : PoolObject
    {
        public int Initializations { get; private set; }

        public int Spawns { get; private set; }

        public int DeSpawns { get; private set; }

        public override void Initialize(GameManager gameManager)
        {
            // The base set-up still has to run, since this override only adds a count to it.
            base.Initialize(gameManager);
            Initializations++;
        }

        public override void OnSpawn() => Spawns++;

        public override void OnDeSpawn() => DeSpawns++;
    }

    /// <summary>
    /// No template carries this type. Asking for it from the Money template must fail, because that
    /// one holds only the base class CountingPoolObject.
    /// </summary>
    private sealed class DerivedPoolObject : CountingPoolObject
    {
    }

    /// <summary>Remembers where it stood when it came alive.</summary>
    private sealed class PlacedPoolObject : PoolObject
    {
        public Vector3 EnabledAt { get; private set; }

        public override void OnSpawn()
        {
        }

        public override void OnDeSpawn()
        {
        }

        /// <summary>
        /// Keeps the position at the moment of enabling, so an object placed only afterwards would
        /// show the wrong spot.
        /// </summary>
        protected override void OnEnable() => EnabledAt = Transform.Position;
    }

    private sealed class Fixture
    {
        /// <summary>
        /// The templates must be in the array before InitializeManagers, which is when the pool
        /// builds its initial objects. prefabCount has to be at least 3, because the first three
        /// entries are always filled.
        /// </summary>
        public Fixture(int initialMoney = 0, int prefabCount = 5)
        {
            LoggerFactory = InMemoryLoggerProvider.CreateFactory(out var log);
            Log = log;
            World = new World(loggerFactory: LoggerFactory);
            GameManager = SceneManagerSubset.Build(World, SceneManagers.Pool);
            Pool = GameManager.PoolManager;
            Pool.PoolPrefabs = new PoolPrefab[prefabCount];
            for (var i = 0; i < prefabCount; i++)
            {
                // Entry i gets the kind with value i, so array order and kind agree. Entries from
                // 3 on have no template unless a test sets one.
                Pool.PoolPrefabs[i] = new PoolPrefab { ObjectType = (ObjectTypes)i };
            }

            // The template properties have initializers, which run before the constructor body, so
            // they are already set here.
            Pool.PoolPrefabs[0].Prefab = Money;
            Pool.PoolPrefabs[0].InitialPoolSize = initialMoney;
            Pool.PoolPrefabs[1].Prefab = Plain;
            Pool.PoolPrefabs[2].Prefab = Spark;
            GameManager.InitializeManagers(SceneManagers.Pool);
        }

        public ILoggerFactory LoggerFactory { get; }

        public InMemoryLoggerProvider Log { get; }

        public World World { get; }

        public GameManager GameManager { get; }

        public PoolManager Pool { get; }

        public Template Money { get; } = new("Money", root => root.AddComponent<CountingPoolObject>());

        /// <summary>
        /// Adds no pool component, which makes it the template for the missing-component error.
        /// </summary>
        public Template Plain { get; } = new("Plain", _ => { });

        public Template Spark { get; } = new("Spark", root =>
        {
            // 0.5 s is 30 steps of 1/60 s, the count the particle test relies on.
            root.AddComponent<ParticleEffect>().Duration = 0.5f;
            root.AddComponent<PoolParticleObject>();
        });

        public CountingPoolObject Spawn() => Pool.SpawnItem<CountingPoolObject>(ObjectTypes.Money, Vector3.Zero, null, true)!;
    }

    [Fact]
    public void Prepared_objects_are_initialized_once_given_back_once_and_wait_inactive_without_a_parent()
    {
        var fixture = new Fixture(initialMoney: 3);
        var prepared = new List<CountingPoolObject>();
        // Prepared objects wait inactive, so a search without includeInactive would not find them.
        fixture.World.FindObjectsOfType(prepared, includeInactive: true);

        Assert.Equal(3, prepared.Count);
        Assert.All(prepared, poolObject =>
        {
            // Preparing an object initializes it and gives it back once, without counting as a
            // spawn.
            Assert.Equal((1, 1, 0), (poolObject.Initializations, poolObject.DeSpawns, poolObject.Spawns));
            Assert.False(poolObject.IsActive);
            Assert.False(poolObject.GameObject.ActiveSelf);
            Assert.Null(poolObject.Transform.Parent);
            Assert.Equal("Money" + poolObject.GameObject.InstanceId, poolObject.Name);
        });

        // Four spawns from a stock of three: all the prepared objects are used and exactly one new
        // object is built.
        var handedOut = Enumerable.Range(0, 4).Select(_ => fixture.Spawn()).ToList();
        Assert.Equal(3, handedOut.Count(prepared.Contains));
        Assert.Single(handedOut, poolObject => !prepared.Contains(poolObject));
    }

    [Fact]
    public void Prepared_and_new_objects_keep_the_pool_that_brought_them_up()
    {
        var fixture = new Fixture(initialMoney: 1);
        var spark = fixture.Pool.SpawnItem<PoolParticleObject>(ObjectTypes.BrakeParticle, Vector3.Zero, null, true)!;

        // The first Spawn takes the one prepared object and the second has to build a new one, so
        // both ways are covered.
        Assert.Same(fixture.Pool, fixture.Spawn().Pool);
        Assert.Same(fixture.Pool, fixture.Spawn().Pool);
        Assert.Same(fixture.Pool, spark.Pool);
    }

    [Fact]
    public void Reuse_is_last_in_first_out_and_a_double_give_back_changes_nothing()
    {
        var fixture = new Fixture();
        var a = fixture.Spawn();
        var b = fixture.Spawn();
        // b is given back last, so it comes out first.
        fixture.Pool.DeSpawnItem(a);
        fixture.Pool.DeSpawnItem(b);
        Assert.Same(b, fixture.Spawn());
        Assert.Same(a, fixture.Spawn());

        Assert.True(fixture.Pool.DeSpawnItem(a));
        // The second give-back also returns true but must not call OnDeSpawn: the count of 2 is
        // one from the first round and one from this round.
        Assert.True(fixture.Pool.DeSpawnItem(a));
        Assert.Equal(2, a.DeSpawns);
        Assert.Same(a, fixture.Spawn());
        // Had a been stored twice, this spawn would return it again while it is already in use.
        var fresh = fixture.Spawn();
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
        Assert.False(fixture.Pool.DeSpawnItem(null));
    }

    [Fact]
    public void A_kind_beyond_the_template_list_raises_the_exact_message()
    {
        // Five entries cover the values 0 to 4, and CoinObject lies beyond them. This case throws,
        // while an entry without a template only logs an error and returns null.
        var fixture = new Fixture(prefabCount: 5);
        var error = Assert.Throws<InvalidOperationException>(() =>
            fixture.Pool.SpawnItem<CountingPoolObject>(ObjectTypes.CoinObject, Vector3.Zero, null, true));
        Assert.Equal(
            "CoinObject düzgün ayarlanmamış. Lütfen PoolManager' daki PoolPrefab[] listesindeki sıralama ile ve constanttaki CoinObject 'ın aynı sıralamada olduğundan emin olun.",
            error.Message);
    }

    [Fact]
    public void Missing_templates_and_components_log_the_exact_messages_and_spawn_nothing()
    {
        var fixture = new Fixture();
        // Three different failures follow: a template without the component, an entry without a
        // template, and a template passed directly whose component is not of the requested type.
        // The log is compared in this same order.
        Assert.Null(fixture.Pool.SpawnItem<CountingPoolObject>(ObjectTypes.Slot, Vector3.Zero, null, true));
        Assert.Null(fixture.Pool.SpawnItem<CountingPoolObject>(ObjectTypes.LevelEndParticle, Vector3.Zero, null, true));
        Assert.Null(fixture.Pool.SpawnItem<DerivedPoolObject>(fixture.Money, Vector3.Zero, null, true));

        Assert.Equal(
        [
            "Plain prefabine CountingPoolObject veya ondan türemiş bir classın ekli olduğundan emin olun.",
            "LevelEndParticle tipinde kayıtlı prefab yok. Lütfen PoolManager'a bu tipte prefab tanımlı olduğundan emin olun.",
            "Money prefabine DerivedPoolObject veya ondan türemiş bir classın ekli olduğundan emin olun.",
        ],
        fixture.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void A_spawn_under_a_parent_keeps_the_requested_world_position()
    {
        var fixture = new Fixture();
        var parent = fixture.World.CreateObject("parent").Transform;
        parent.Position = new Vector3(4, 0, 0);
        // Offset and scale make world and local positions differ: world (1, 2, 3) is local (-1.5,
        // 1, 1.5) here. Taken as local by mistake, the request would land at (6, 4, 6).
        parent.LocalScale = new Vector3(2, 2, 2);

        var spawned = fixture.Pool.SpawnItem<CountingPoolObject>(ObjectTypes.Money, new Vector3(1, 2, 3), parent, true)!;

        Assert.Same(parent, spawned.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), spawned.Transform.Position) < 1e-4f);
        Assert.Equal(1, spawned.Spawns);
    }

    [Fact]
    public void A_newly_built_object_comes_alive_in_place_so_its_collider_is_found_there_before_any_step()
    {
        var fixture = new Fixture();
        // Entry 3 is empty in the fixture and is filled after initialization, so nothing was
        // prepared from it and the spawn must build a new object.
        fixture.Pool.PoolPrefabs[3].Prefab = new Template("Placed", root =>
        {
            root.AddComponent<PlacedPoolObject>();
            root.AddComponent<BoxCollider>().Size = Vector3.One;
        });
        var parent = fixture.World.CreateObject("parent").Transform;
        // Puts the parent away from both the origin and the requested spot, so the three places
        // cannot be confused.
        parent.Position = new Vector3(0, 0, 30);

        var spawned = fixture.Pool.SpawnItem<PlacedPoolObject>((ObjectTypes)3, new Vector3(5, 0, 40), parent, true)!;

        Assert.Equal(new Vector3(5, 0, 40), spawned.EnabledAt);
        // No step has run since the spawn, so the collider must already be registered in place.
        // The ray goes from y = 5 down to y = -5 and passes through the spawned box.
        Assert.True(fixture.World.Physics.Raycast(new Vector3(5, 5, 40), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(spawned.GameObject, hit.Collider.GameObject);
        // Nothing may be found at the origin, where a collider enabled before being placed could
        // have been registered.
        Assert.False(fixture.World.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f));
    }

    [Fact]
    public void A_particle_object_gives_itself_back_after_its_duration_unless_given_back_earlier()
    {
        var fixture = new Fixture();
        var spark = fixture.Pool.SpawnItem<PoolParticleObject>(ObjectTypes.BrakeParticle, Vector3.Zero, null, true)!;
        // 29 steps are just short of the 0.5 s duration; the next one reaches it.
        StepFrames(fixture.World, 29);

        Assert.True(spark.IsActive);
        fixture.World.Step(1f / 60f);
        Assert.False(spark.IsActive);
        Assert.False(spark.GameObject.ActiveSelf);

        // Given back early, the old timer must not give the reused object back a second time.
        var again = fixture.Pool.SpawnItem<PoolParticleObject>(ObjectTypes.BrakeParticle, Vector3.Zero, null, true)!;
        Assert.Same(spark, again);
        StepFrames(fixture.World, 15);
        fixture.Pool.DeSpawnItem(again);
        var third = fixture.Pool.SpawnItem<PoolParticleObject>(ObjectTypes.BrakeParticle, Vector3.Zero, null, true)!;
        // 15 + 20 = 35 steps since the earlier spawn, so its timer would have fired by now, while
        // the third spawn is only 20 steps old.
        StepFrames(fixture.World, 20);
        Assert.True(third.IsActive);
        // Ten more steps bring the third spawn to its own 30, so its timer still works after the
        // earlier one was dropped.
        StepFrames(fixture.World, 10);
        Assert.False(third.IsActive);
    }

    private static void StepFrames(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(1f / 60f);
        }
    }
}

using System.Collections;
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Game.Feedback;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Milestones;
using MintRun.Game.Pool;
using MintRun.Game.Runs;
using MintRun.Game.Scene;

namespace MintRun.Game.Players;

/// <summary>
/// A stamped bill: a pooled object with an int value, shown as "$" and the number on the model of its
/// denomination. Bills that touch merge (the bigger, or the first handled of two equal ones, absorbs
/// the other); the collector takes them, pays their value into the run (which gives it to the milestone ahead) and flies them
/// through its waypoints back to the pool. A collected bill neither merges nor is merged.
/// </summary>
public class MoneyObject : PoolObject
{
    private const float COLLECTED_SCALE = 1.2f;

    /// <summary>One model per denomination index 0 to 6, and at 7 the model for a value of 0 or less.</summary>
    public GameObject[] MoneyObjects = [];

    public TextLabel ValueText = null!;

    /// <summary>Set once the collector has taken the bill.</summary>
    public bool Collected;

    /// <summary>Colour-over-lifetime gradients of the glow effects, indexed like <see cref="MoneyObjects"/>.</summary>
    public List<Gradient> Gradients = new();

    public ParticleEffect Particle = null!;
    public ParticleEffect ChildParticle = null!;

    private readonly DelayedCall mCollectorWait;
    private int mOrder;
    private Run mRun = null!;
    private Collector mCollector = null!;
    private SoundManager mSounds = null!;

    public MoneyObject() => mCollectorWait = new DelayedCall(TakeIntoCollector);

    /// <summary>The bill's value; 0 while it waits in the pool.</summary>
    public int Value { get; set; }

    /// <summary>The index of the model shown.</summary>
    public int ModelIndex => mOrder;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mRun = gameManager.Run;
        mCollector = gameManager.PlayerManager.CurrentPlayer.Collector;
        mSounds = gameManager.SoundManager;

        // The value label's buffer is made now, while the pool is filled, with room for any value.
        ValueText.SetText(ValueText.Chars, MoneyText.MAX_DISPLAY_LENGTH);
    }

    public override void OnSpawn()
    {
        Collected = false;
        Collider!.Enabled = true;
    }

    public override void OnDeSpawn()
    {
        Transform.SetParent(null);
        GameObject.SetActive(false);

        // Straightened while it waits, so setting it down later does not move its collider again.
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        Collider!.Enabled = true;
        Value = 0;
    }

    /// <summary>Adds <paramref name="amount"/>; a sum of exactly 0 becomes 1, a negative sum stays. Refreshes the look.</summary>
    public void Increase(int amount)
    {
        Value = Money.Add(Value, amount);
        if (Value == 0)
        {
            Value = 1;
        }

        MilestoneTexts.ShowMoney(ValueText, Value);
        ChangeLook();
        Particle.ColorOverLifetime = Gradients[mOrder];
        ChildParticle.ColorOverLifetime = Gradients[mOrder];
        Particle.GameObject.SetActive(true);
    }

    /// <summary>Pays the value into the run (to the milestone ahead, if any) and flies the bill through the collector's waypoints to the pool.</summary>
    public void Collect()
    {
        mRun.Collect(Value);
        mSounds.PlayEventSound(SFXSounds.Collect);
        Collider!.Enabled = false;
        Transform.SetParent(mCollector.Zero);
        mCollector.Flights.Begin(this);
    }

    /// <summary>The collector's wait before it takes this bill; the routine object is the bill's own and is reused.</summary>
    internal IEnumerator WaitForCollector(float seconds) => mCollectorWait.Begin(seconds);

    /// <summary>A bill reacts only to other bills.</summary>
    protected override int TriggerLayers => 1 << LAYERS.MONEY;

    /// <summary>A bill touching another: the bigger (or the first handled of two equal ones) absorbs the other.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != LAYERS.MONEY || other.GetComponent<MoneyObject>() is not { } otherBill)
        {
            return;
        }

        if (Collected || otherBill.Collected || Value < otherBill.Value)
        {
            return;
        }

        Increase(otherBill.Value);
        mSounds.PlayEventSound(SFXSounds.Merge);
        other.Enabled = false;
        Pool!.DeSpawnItem(otherBill);
    }

    private void ChangeLook()
    {
        mOrder = MoneyText.ModelIndex(Value);
        MachineLooks.ShowOnly(MoneyObjects, mOrder);
        ValueText.Color = BillPalette.TextColors[mOrder];
    }

    /// <summary>The end of the collector's wait: under the collector's parent, a little bigger, then off it goes.</summary>
    private void TakeIntoCollector()
    {
        Transform.SetParent(mCollector.Transform.Parent);
        Transform.LocalScale = new Vector3(COLLECTED_SCALE);
        Collect();
    }
}

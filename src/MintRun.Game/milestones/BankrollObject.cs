using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Game.Feedback;
using MintRun.Game.Core;
using MintRun.Game.Players;
using MintRun.Game.Pool;
using MintRun.Game.Runs;

namespace MintRun.Game.Milestones;

/// <summary>
/// A pooled stack of bills with a money value. Shot by the money gun, it flies to its place and looks
/// straight down from just above itself: onto another stack it merges (the lower one takes its
/// value), onto a stack obstacle it is rejected (turns red, falls and vanishes), onto an open stack area
/// it stays and is stacked. An accepted stack adds its value to the milestone's coins and shows a
/// flying coin label; a stack that misses the open areas (or finds nothing under it) counts for
/// nothing and shrinks back into the pool, so aiming at the areas is what pays.
/// </summary>
public class BankrollObject : PoolObject
{
    public const int TIER_COUNT = 7;

    private const float FLIGHT_TIME = 0.35f;
    private const float GROW_FROM = 0.5f;
    private const float GROW_TIME = 0.2f;
    private const float CAST_HEIGHT = 1f;
    private const float PULSE_SCALE = 1.25f;
    private const float PULSE_TIME = 0.08f;
    private const float SHRINK_TIME = 0.5f;
    private const float REJECTED_FALL_TIME = 1f;

    private static readonly Vector3 sCastHalfSize = new(0.25f);

    /// <summary>One model per value tier.</summary>
    public GameObject[] Meshes = [];

    /// <summary>The label colour per tier; the last one is also a rejected stack's.</summary>
    public Color[] Colors = [];

    /// <summary>Shown instead of the models when the stack is rejected.</summary>
    public GameObject Red = null!;

    /// <summary>The models' parent, pulsed when the stack grows.</summary>
    public Transform MeshHolder = null!;

    public int Value;

    public TextLabel ValueText = null!;

    /// <summary>The body of a stacked bankroll.</summary>
    public Collider BoxCollider = null!;

    /// <summary>The body of a falling rejected one.</summary>
    public Collider CapsuleCollider = null!;

    private Tween mTween;
    private Action mCheckMerge = null!;
    private Action mGiveBack = null!;
    private Run mRun = null!;
    private SoundManager mSounds = null!;

    private Milestone? ActiveMilestone => mRun.ActiveMilestone;

    /// <summary>The tier of a value: below 50, 100, 200, 500, 1000, 2000, and from 2000 on.</summary>
    public static int Tier(int value) => value switch
    {
        < 50 => 0,
        < 100 => 1,
        < 200 => 2,
        < 500 => 3,
        < 1000 => 4,
        < 2000 => 5,
        _ => 6,
    };

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mRun = gameManager.Run;
        mSounds = gameManager.SoundManager;
        mCheckMerge = CheckMerge;
        mGiveBack = GiveBack;

        // The label's buffer is made now with room for any value, so the first value shown in play allocates nothing.
        ValueText.SetText(ValueText.Chars, MilestoneTexts.NUMBER_LENGTH);
    }

    public override void OnSpawn()
    {
        var body = Rigidbody!;
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Velocity = Vector3.Zero;
        BoxCollider.Enabled = false;
        CapsuleCollider.Enabled = false;
        Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        Transform.LocalScale = Vector3.One;
        Red.SetActive(false);
        Value = 0;
    }

    /// <summary>Stops the flight, growth, pulse and shrink, so none of them reaches the stack after its next spawn.</summary>
    public override void OnDeSpawn()
    {
        Transform.KillTweens();
        MeshHolder.KillTweens();
        MeshHolder.LocalScale = Vector3.One;
    }

    /// <summary>Flies to <paramref name="toPlacePosition"/> growing to full size, then settles.</summary>
    public void Place(Vector3 toPlacePosition)
    {
        mTween = Transform.TweenMove(toPlacePosition, FLIGHT_TIME).OnComplete(mCheckMerge);
        Transform.LocalScale = new Vector3(GROW_FROM);
        Transform.TweenScale(1f, GROW_TIME).SetEase(Ease.InOutQuad);
    }

    public void SetDefaultValue(int value)
    {
        Value = value;
        RefreshDisplay();
    }

    /// <summary>Adds <paramref name="value"/>.</summary>
    public void SetValue(int value)
    {
        Value += value;
        RefreshDisplay();
    }

    /// <summary>Adds <paramref name="value"/> and pulses.</summary>
    public void Evolve(int value)
    {
        SetValue(value);
        MeshHolder.LocalScale = Vector3.One;
        MeshHolder.TweenScale(PULSE_SCALE, PULSE_TIME).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>Rejected: the red model, the last label colour, and a fall before it goes back to the pool.</summary>
    public void SetRed()
    {
        foreach (var mesh in Meshes)
        {
            mesh.SetActive(false);
        }

        Red.SetActive(true);
        ValueText.Color = Colors[^1];
        var body = Rigidbody!;
        body.IsKinematic = false;
        body.UseGravity = true;
        BoxCollider.Enabled = false;
        CapsuleCollider.Enabled = true;
        SelfDeSpawn(REJECTED_FALL_TIME);
    }

    /// <summary>After <paramref name="delay"/> seconds shrinks away in 0.5 s and goes back to the pool.</summary>
    public void SelfDeSpawn(float delay)
    {
        Transform.KillTweens();
        Transform.TweenScale(0f, SHRINK_TIME).SetDelay(delay).OnComplete(mGiveBack);
    }

    private void RefreshDisplay()
    {
        MilestoneTexts.ShowNumber(ValueText, Value);
        var tier = Tier(Value);
        for (var i = 0; i < Meshes.Length; i++)
        {
            Meshes[i].SetActive(i == tier);
        }

        ValueText.Color = Colors[tier];
    }

    /// <summary>Landed: merge, reject or stack by what lies under the stack.</summary>
    private void CheckMerge()
    {
        var position = Transform.Position;
        if (!World.Physics.BoxCast(position + (Vector3.UnitY * CAST_HEIGHT), sCastHalfSize, -Vector3.UnitY, out var hit, Quaternion.Identity))
        {
            // Nothing to stand on: it counts for nothing and must not stay out of the pool.
            SelfDeSpawn(0f);
            return;
        }

        switch (hit.Collider.GameObject.Layer)
        {
            case LAYERS.STACK_OBSTACLE:
                Die();
                return;
            case LAYERS.BANKROLL when hit.Collider.GetComponent<BankrollObject>() is { } lower && lower != this:
                Merge(lower);
                ActiveMilestone?.UpdateStackCoin(Value);
                mSounds.PlayEventSound(SFXSounds.StackLanded);
                break;
            case LAYERS.STACK_AREA when IsOpenStackArea(hit.Collider):
                BoxCollider.Enabled = true;
                ActiveMilestone?.UpdateStackCoin(Value);
                ActiveMilestone?.AddBankrollObject(this);
                mSounds.PlayEventSound(SFXSounds.StackLanded);
                break;
            default:
                SelfDeSpawn(0f);
                return;
        }

        ShowCoinLabel(position);
    }

    private static bool IsOpenStackArea(Collider area) => area.GetComponentInParent<Milestone>() is { } milestone && milestone.IsOpenStackArea(area);

    private void Merge(BankrollObject toBankrollObject)
    {
        mTween.Kill();
        Collider!.Enabled = false;
        toBankrollObject.Evolve(Value);
        ActiveMilestone?.RemoveBankrollObject(this);
        SelfDeSpawn(0f);
    }

    private void Die()
    {
        ActiveMilestone?.RemoveBankrollObject(this);
        mTween.Kill();
        SetRed();
    }

    private void ShowCoinLabel(Vector3 position)
    {
        if (Pool!.SpawnItem<CoinObject>(ObjectTypes.CoinObject, position, null, true) is { } coin)
        {
            MilestoneTexts.ShowNumber(coin.Text, Value);
        }
    }

}

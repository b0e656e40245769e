using System.Numerics;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;
using MintRun.Game.Milestones;
using MintRun.Game.Pool;

namespace MintRun.Game.Players;

/// <summary>A small pooled label that pops up, rises 5 units, rests, shrinks away and goes back to the pool.</summary>
public class CoinObject : PoolObject
{
    private const float START_SCALE = 0.3f;
    private const float POP_SCALE = 0.5f;
    private const float POP_TIME = 0.25f;
    private const float RISE = 5f;
    private const float RISE_TIME = 0.5f;
    private const float REST_TIME = 0.3f;
    private const float SHRINK_TIME = 0.1f;

    /// <summary>The number shown; the spawner sets it.</summary>
    public TextLabel Text = null!;

    /// <summary>
    /// Kept from Initialize, so a spawn creates no new delegates.
    /// </summary>
    private Action mStartPop = null!;
    private Action mGiveBack = null!;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mStartPop = StartPop;
        mGiveBack = GiveBack;

        // The label's buffer is made now, while the pool is filled, with room for any number.
        Text.SetText(Text.Chars, MilestoneTexts.NUMBER_LENGTH);
    }

    public override void OnSpawn()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        // Measured from the local position held now, so a later change of position does not shift
        // the target.
        var target = Transform.LocalPosition + (Vector3.UnitY * RISE);
        // Pop and rise start together; the rest, a move to the height already reached, begins at
        // 0.5 s, the shrink at 0.8 and the return at 0.9.
        World.Tweens.CreateSequence()
            .InsertCallback(0f, mStartPop)
            .Append(Transform.TweenScale(POP_SCALE, POP_TIME).SetEase(Ease.Linear))
            .Join(Transform.TweenLocalMove(target, RISE_TIME).SetEase(Ease.Linear))
            .Append(Transform.TweenLocalMove(target, REST_TIME))
            .Append(Transform.TweenScale(0f, SHRINK_TIME).SetEase(Ease.Linear))
            .AppendCallback(mGiveBack);
    }

    public override void OnDeSpawn()
    {
        GameObject.SetActive(false);
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Lifts the zero scale left by OnSpawn as the sequence begins.
    /// </summary>
    private void StartPop() => Transform.LocalScale = new Vector3(START_SCALE);

}

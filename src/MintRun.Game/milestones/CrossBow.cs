using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Tweening;

namespace MintRun.Game.Milestones;

/// <summary>A crossbow beside the gun with three loaded stacks; every shot the front one is fired and comes back in at the back.</summary>
public class CrossBow : Behaviour
{
    private const float CYCLE_TIME = 0.14f;

    /// <summary>The loaded bullets: front, middle, back.</summary>
    public List<Transform> Bullets = new();

    /// <summary>The bullet models that show the shot's value.</summary>
    public List<BankrollObject> BulletBankrolls = new();

    private Transform mTemp = null!;
    private Vector3 mTempPos;
    private Action mPutBack = null!;

    public void SetBulletValue(int value)
    {
        foreach (var bullet in BulletBankrolls)
        {
            bullet.SetDefaultValue(value);
        }
    }

    /// <summary>The front bullet vanishes, the others move up, and it grows back in at the back place.</summary>
    public void BulletAnimation()
    {
        mPutBack ??= PutBack;
        mTemp = Bullets[0];
        mTempPos = Bullets[2].LocalPosition;
        mTemp.LocalScale = Vector3.Zero;
        World.Tweens.CreateSequence()
            .Append(Bullets[1].TweenLocalMove(mTemp.LocalPosition, CYCLE_TIME))
            .Join(Bullets[2].TweenLocalMove(Bullets[1].LocalPosition, CYCLE_TIME))
            .AppendCallback(mPutBack)
            .Append(mTemp.TweenScale(1f, CYCLE_TIME));
        Bullets.RemoveAt(0);
        Bullets.Add(mTemp);
    }

    private void PutBack() => mTemp.LocalPosition = mTempPos;
}

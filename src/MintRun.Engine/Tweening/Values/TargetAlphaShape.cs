namespace MintRun.Engine.Tweening;

/// <summary>The alpha of a colour reached through a getter and setter that take the target as their argument.</summary>
internal sealed class TargetAlphaShape<TTarget> : AccessShape<float>
    where TTarget : class
{
    public static readonly TargetAlphaShape<TTarget> Instance = new();

    public static ValueAccess<float> Access(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter) =>
        new(Instance, target, getter, setter);

    public override float Read(in ValueAccess<float> access) => ((Func<TTarget, Color>)access.Getter!)((TTarget)access.Target!).A;

    public override void Write(in ValueAccess<float> access, float value)
    {
        var target = (TTarget)access.Target!;
        ((Action<TTarget, Color>)access.Setter!)(target, ((Func<TTarget, Color>)access.Getter!)(target).WithAlpha(value));
    }
}

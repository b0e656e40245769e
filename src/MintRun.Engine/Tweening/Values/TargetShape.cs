namespace MintRun.Engine.Tweening;

/// <summary>A getter and setter that take the target as their argument (static lambdas, no closure).</summary>
internal sealed class TargetShape<TTarget, T> : AccessShape<T>
    where TTarget : class
{
    public static readonly TargetShape<TTarget, T> Instance = new();

    public static ValueAccess<T> Access(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter) =>
        new(Instance, target, getter, setter);

    public override T Read(in ValueAccess<T> access) => ((Func<TTarget, T>)access.Getter!)((TTarget)access.Target!);

    public override void Write(in ValueAccess<T> access, T value) => ((Action<TTarget, T>)access.Setter!)((TTarget)access.Target!, value);
}

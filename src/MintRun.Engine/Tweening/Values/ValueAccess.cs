using System.Numerics;

namespace MintRun.Engine.Tweening;

/// <summary>
/// How a tween reads and writes its value: a shared, stateless <see cref="AccessShape{T}"/> holds
/// the code and this struct the objects it works on (a target and the caller's getter and setter).
/// Shortcuts pass static lambdas that take the target, so creating them allocates nothing.
/// </summary>
internal readonly struct ValueAccess<T>(AccessShape<T> shape, object? target, object? getter, object? setter)
{
    public object? Target { get; } = target;

    public object? Getter { get; } = getter;

    public object? Setter { get; } = setter;

    public T Read() => shape.Read(this);

    public void Write(T value) => shape.Write(this, value);
}

/// <summary>The code that reads and writes a value through the objects of a <see cref="ValueAccess{T}"/>.</summary>
internal abstract class AccessShape<T>
{
    public abstract T Read(in ValueAccess<T> access);

    public abstract void Write(in ValueAccess<T> access, T value);
}

/// <summary>A caller's <c>Func&lt;T&gt;</c> getter and <c>Action&lt;T&gt;</c> setter.</summary>
internal sealed class DelegateShape<T> : AccessShape<T>
{
    public static readonly DelegateShape<T> Instance = new();

    public static ValueAccess<T> Access(Func<T> getter, Action<T> setter) => new(Instance, null, getter, setter);

    public override T Read(in ValueAccess<T> access) => ((Func<T>)access.Getter!)();

    public override void Write(in ValueAccess<T> access, T value) => ((Action<T>)access.Setter!)(value);
}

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

/// <summary>
/// The alpha of a colour reached through a getter and setter; each write reads the colour again so
/// a tween of the colour's other channels can run at the same time.
/// </summary>
internal sealed class AlphaShape : AccessShape<float>
{
    public static readonly AlphaShape Instance = new();

    public static ValueAccess<float> Access(Func<Color> getter, Action<Color> setter) => new(Instance, null, getter, setter);

    public override float Read(in ValueAccess<float> access) => ((Func<Color>)access.Getter!)().A;

    public override void Write(in ValueAccess<float> access, float value) =>
        ((Action<Color>)access.Setter!)(((Func<Color>)access.Getter!)().WithAlpha(value));
}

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

/// <summary>One axis of a transform's world or local position; the other axes are read again on every write.</summary>
internal sealed class TransformAxisShape : AccessShape<float>
{
    private static readonly TransformAxisShape[] sShapes =
    [
        new(0, local: false), new(1, local: false), new(2, local: false),
        new(0, local: true), new(1, local: true), new(2, local: true),
    ];

    private readonly int mAxis;
    private readonly bool mLocal;

    private TransformAxisShape(int axis, bool local)
    {
        mAxis = axis;
        mLocal = local;
    }

    /// <summary>Axis 0 is x, 1 is y, 2 is z.</summary>
    public static ValueAccess<float> Access(Transform transform, int axis, bool local) =>
        new(sShapes[(local ? 3 : 0) + axis], transform, null, null);

    public override float Read(in ValueAccess<float> access) => Position((Transform)access.Target!)[mAxis];

    public override void Write(in ValueAccess<float> access, float value)
    {
        var transform = (Transform)access.Target!;
        var position = Position(transform);
        position[mAxis] = value;
        if (mLocal)
        {
            transform.LocalPosition = position;
        }
        else
        {
            transform.Position = position;
        }
    }

    private Vector3 Position(Transform transform) => mLocal ? transform.LocalPosition : transform.Position;
}

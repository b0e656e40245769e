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

namespace MintRun.Engine.Tweening;

/// <summary>The code that reads and writes a value through the objects of a <see cref="ValueAccess{T}"/>.</summary>
internal abstract class AccessShape<T>
{
    public abstract T Read(in ValueAccess<T> access);

    public abstract void Write(in ValueAccess<T> access, T value);
}

/*
 * Reads and writes a tweened value by calling the delegates kept in the ValueAccess, so one
 * stateless instance per T can serve many tweens.
 */
namespace MintRun.Engine.Tweening;

/// <summary>A caller's <c>Func&lt;T&gt;</c> getter and <c>Action&lt;T&gt;</c> setter.</summary>
internal sealed class DelegateShape<T> : AccessShape<T>
{
    public static readonly DelegateShape<T> Instance = new();

    public static ValueAccess<T> Access(Func<T> getter, Action<T> setter) => new(Instance, null, getter, setter);

    /// <summary>
    /// The cast holds because Access stored a getter of this exact type.
    /// </summary>
    public override T Read(in ValueAccess<T> access) => ((Func<T>)access.Getter!)();

    public override void Write(in ValueAccess<T> access, T value) => ((Action<T>)access.Setter!)(value);
}

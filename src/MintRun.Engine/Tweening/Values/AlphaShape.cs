namespace MintRun.Engine.Tweening;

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

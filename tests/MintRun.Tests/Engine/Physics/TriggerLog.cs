using MintRun.Engine;
using MintRun.Engine.Physics;

namespace MintRun.Tests.Physics;

/// <summary>Writes "label&lt;other" into a shared log for every trigger contact it is told, then runs an optional reaction.</summary>
public sealed class TriggerLog : Behaviour
{
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "";

    public Action<Collider>? React { get; set; }

    /// <summary>The layers the log reacts to; every layer unless narrowed.</summary>
    public int Layers { get; set; } = ~0;

    protected internal override int TriggerLayers => Layers;

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Add(Label + "<" + other.Name);
        React?.Invoke(other);
    }
}

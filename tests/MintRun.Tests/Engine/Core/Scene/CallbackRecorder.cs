/*
 * Turns lifecycle callbacks into "label.callback" strings, so that a test can compare the exact
 * order across several objects by giving their recorders the same list.
 */
using MintRun.Engine;

namespace MintRun.Tests.Scene;

/// <summary>A behaviour that writes every callback it gets into a shared log.</summary>
public class CallbackRecorder : Behaviour
{
    /// <summary>
    /// Starts as a private list; callbacks raised before a test assigns its shared list end up
    /// there and stay out of the test's log.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "";

    protected override void Awake() => Log.Add(Label + ".Awake");

    protected override void OnEnable() => Log.Add(Label + ".OnEnable");

    protected override void Start() => Log.Add(Label + ".Start");

    protected override void Update() => Log.Add(Label + ".Update");

    protected override void LateUpdate() => Log.Add(Label + ".LateUpdate");

    protected override void OnDisable() => Log.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Log.Add(Label + ".OnDestroy");
}

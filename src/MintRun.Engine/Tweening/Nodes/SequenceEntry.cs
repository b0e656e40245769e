namespace MintRun.Engine.Tweening;

/// <summary>A tween or a callback placed at <see cref="Start"/> seconds in a sequence's timeline.</summary>
internal readonly record struct SequenceEntry(float Start, float End, TweenNode? Tween, Action? Callback);

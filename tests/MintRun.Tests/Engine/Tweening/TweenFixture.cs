using MintRun.Engine.Tweening;

namespace MintRun.Tests.Tweening;

/// <summary>A standalone tween engine stepped in exact frames, and a log of named callbacks.</summary>
public abstract class TweenFixture
{
    protected const float Frame = 0.125f;

    protected TweenEngine Engine { get; } = new();

    protected List<string> Calls { get; } = new();

    protected void Run(float seconds, float frame = Frame)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += frame)
        {
            Engine.Advance(frame, frame);
        }
    }

    protected Action Call(string name) => () => Calls.Add(name);
}

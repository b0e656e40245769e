namespace MintRun.Engine.Tweening;

/// <summary>
/// A tween target that can go away while tweens still drive it. A tween whose target reports
/// itself destroyed is killed silently (no callbacks) instead of writing to it.
/// </summary>
public interface ITweenTarget
{
    bool IsDestroyed { get; }
}

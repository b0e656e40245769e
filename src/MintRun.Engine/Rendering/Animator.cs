namespace MintRun.Engine.Rendering;

/// <summary>A state machine driven by triggers and float parameters.</summary>
public class Animator : Behaviour
{
}

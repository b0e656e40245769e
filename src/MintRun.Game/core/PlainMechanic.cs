namespace MintRun.Game.Core;

/// <summary>
/// A control mechanic that starts from its inactive state when brought up. Swipe and tap add nothing to
/// it, because the input manager reads the chosen mechanic directly; tap-on-time then places its scale
/// or target.
/// </summary>
public abstract class PlainMechanic : GameMechanic
{
    public override void Initialize(GameOptions gameOptions)
    {
        base.Initialize(gameOptions);
        InitializeCustomOptions();
    }

    public override void InitializeCustomOptions()
    {
        base.InitializeCustomOptions();
        Deactivate();
    }
}

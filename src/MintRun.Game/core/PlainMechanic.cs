namespace MintRun.Game.Core;

/// <summary>
/// A control mechanic with no behaviour of its own: bringing it up deactivates it again, because the
/// input manager reads the chosen mechanic directly.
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

namespace MintRun.Game.Players;

/// <summary>A character state that sets the animator trigger of its name when entered and resets it when left.</summary>
public abstract class TriggerState : IPlayerState
{
    protected readonly Player mPlayer;
    private readonly string mTrigger;

    protected TriggerState(PlayerStateMachine playerStateMachine, Player player, string trigger)
    {
        PlayerStateMachine = playerStateMachine;
        mPlayer = player;
        mTrigger = trigger;
    }

    public PlayerStateMachine PlayerStateMachine { get; }

    public void Enter() => mPlayer.Animator?.SetTrigger(mTrigger);

    public void Execute()
    {
    }

    public void Exit() => mPlayer.Animator?.ResetTrigger(mTrigger);

    public void OnEvent()
    {
    }
}

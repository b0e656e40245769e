namespace MintRun.Game.Players;

/// <summary>The state that runs beside the current one; it does nothing in this game.</summary>
public sealed class GeneralState(PlayerStateMachine playerStateMachine) : IPlayerState
{
    public PlayerStateMachine PlayerStateMachine { get; } = playerStateMachine;

    public void Enter()
    {
    }

    public void Execute()
    {
    }

    public void Exit()
    {
    }

    public void OnEvent()
    {
    }
}

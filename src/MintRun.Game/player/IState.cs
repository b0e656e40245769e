namespace MintRun.Game.Players;

/// <summary>A state of a state machine.</summary>
public interface IState
{
    void Enter();

    void Execute();

    void Exit();

    void OnEvent();
}

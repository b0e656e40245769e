namespace MintRun.Game.Players;

/// <summary>A state of the player's state machine.</summary>
public interface IPlayerState : IState
{
}

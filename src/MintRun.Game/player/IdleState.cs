using MintRun.Game.Core;

namespace MintRun.Game.Players;

/// <summary>The player's idle state: animator trigger "Idle".</summary>
public sealed class IdleState(PlayerStateMachine playerStateMachine, Player player)
    : TriggerState(playerStateMachine, player, StateMachines.IDLE)
{
}

using MintRun.Game.Core;

namespace MintRun.Game.Players;

/// <summary>The player's die state: animator trigger "Die".</summary>
public sealed class DieState(PlayerStateMachine playerStateMachine, Player player)
    : TriggerState(playerStateMachine, player, StateMachines.DIE)
{
}

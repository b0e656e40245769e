using MintRun.Game.Core;

namespace MintRun.Game.Players;

/// <summary>The player's fail state: animator trigger "Fail".</summary>
public sealed class FailState(PlayerStateMachine playerStateMachine, Player player)
    : TriggerState(playerStateMachine, player, StateMachines.FAIL)
{
}

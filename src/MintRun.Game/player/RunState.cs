using MintRun.Game.Core;

namespace MintRun.Game.Players;

/// <summary>The player's run state: animator trigger "Run".</summary>
public sealed class RunState(PlayerStateMachine playerStateMachine, Player player)
    : TriggerState(playerStateMachine, player, StateMachines.RUN)
{
}

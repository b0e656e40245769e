using MintRun.Game.Core;

namespace MintRun.Game.Players;

/// <summary>The player's win state: animator trigger "Win".</summary>
public sealed class WinState(PlayerStateMachine playerStateMachine, Player player)
    : TriggerState(playerStateMachine, player, StateMachines.WIN)
{
}

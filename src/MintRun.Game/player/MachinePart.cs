using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Game.Core;
using MintRun.Game.LevelEnds;
using MintRun.Game.Levels;

namespace MintRun.Game.Players;

/// <summary>
/// A collider-bearing part of the press that reacts to what it drives into: gates, level-end
/// markers, walls and start, milestones, and (only a main part) obstacles. Gates and coin pick-ups
/// share the gate layer and are taken through <see cref="IInteractable"/>.
/// </summary>
public class MachinePart : Behaviour
{
    /// <summary>Only a main part reacts to obstacles.</summary>
    public bool MainPart;

    /// <summary>The press the part belongs to.</summary>
    public Machine Machine = null!;

    private Player Player => Machine.Player;

    /// <summary>The layers <see cref="OnTriggerEnter"/> reacts to.</summary>
    protected override int TriggerLayers =>
        (1 << LAYERS.GATE) | (1 << LAYERS.LEVEL_END) | (1 << LAYERS.LEVEL_END_OBSTACLE) | (1 << LAYERS.LEVEL_END_START) | (1 << LAYERS.OBSTACLE) | (1 << LAYERS.MILESTONE);

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.GameObject.Layer)
        {
            case LAYERS.GATE:
                Interact(other.GetComponent<IInteractable>());
                break;
            case LAYERS.LEVEL_END:
                other.Enabled = false;
                other.GetComponentInParent<LevelEndStep>()?.OnPassed();
                break;
            case LAYERS.LEVEL_END_OBSTACLE:
                Player.StopMove();
                break;
            case LAYERS.LEVEL_END_START:
                Player.LevelEndStart();
                break;
            case LAYERS.OBSTACLE when MainPart:
                MachineEffects.Hit(Machine, other);
                other.GetComponentInParent<ObstacleBase>()?.Interacted();
                break;
            case LAYERS.MILESTONE:
                Player.StopForMilestone();
                break;
        }
    }

    /// <summary>Drives into a gate or pick-up; a gate that this takes counts for the run.</summary>
    private void Interact(IInteractable? interactable)
    {
        if (interactable is not Door { IsTaken: false } gate)
        {
            interactable?.Interacted();
            return;
        }

        gate.Interacted();
        if (gate.IsTaken)
        {
            Machine.Run.GateTaken(gate);
        }
    }
}

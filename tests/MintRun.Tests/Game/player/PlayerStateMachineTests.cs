/*
 * Checks which character state the player's state machine ends in after a request, and which
 * animator triggers it leaves behind. xUnit builds a new instance of the class for each test, so
 * the constructor hands every test an untouched machine that starts in idle with no previous
 * state. The tests request states with or without forcing, then read the current state, the
 * previous state and the triggers.
 */
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Players;

namespace MintRun.Tests.Players;

public class PlayerStateMachineTests
{
    private readonly Animator mAnimator;
    private readonly PlayerStateMachine mMachine;

    public PlayerStateMachineTests()
    {
        // The machine receives only the player, so the animator it drives has to be reachable from
        // that player; sharing one object provides that.
        var playerObject = new World().CreateObject("Player");
        mAnimator = playerObject.AddComponent<Animator>();
        mMachine = new PlayerStateMachine(playerObject.AddComponent<Game.Players.Player>());
    }

    [Fact]
    public void Asking_for_idle_right_after_construction_changes_nothing()
    {
        mMachine.ChangeStateTo(CharacterStates.Idle, false);

        Assert.IsType<IdleState>(mMachine.CurrentState);
        Assert.Null(mMachine.PreviousState);
        Assert.Null(mAnimator.LastTrigger);
    }

    [Fact]
    public void Forcing_idle_resets_then_sets_its_trigger()
    {
        mMachine.ChangeStateTo(CharacterStates.Idle, true);

        Assert.True(mAnimator.IsTriggerSet("Idle"));
        Assert.IsType<IdleState>(mMachine.PreviousState);
    }

    [Fact]
    public void Running_from_idle_resets_idle_sets_run_and_remembers_idle()
    {
        // Forcing matters here: the machine already starts in idle, so an unforced request would
        // leave the Idle trigger unset and the check that running clears it would prove nothing.
        mMachine.ChangeStateTo(CharacterStates.Idle, true);

        mMachine.ChangeStateTo(CharacterStates.Run, false);

        Assert.False(mAnimator.IsTriggerSet("Idle"));
        Assert.True(mAnimator.IsTriggerSet("Run"));
        Assert.IsType<RunState>(mMachine.CurrentState);
        Assert.IsType<IdleState>(mMachine.PreviousState);
    }

    [Theory]
    [InlineData(CharacterStates.Die, "Die")]
    [InlineData(CharacterStates.Win, "Win")]
    [InlineData(CharacterStates.Fail, "Fail")]
    public void Each_character_state_fires_the_trigger_of_its_name(CharacterStates state, string trigger)
    {
        mMachine.ChangeStateTo(state, false);

        Assert.Equal(trigger, mAnimator.LastTrigger);
    }

    [Fact]
    public void The_general_state_fires_nothing()
    {
        mMachine.ChangeStateTo(CharacterStates.General, false);
        mMachine.Enter();
        mMachine.Execute();

        Assert.IsType<GeneralState>(mMachine.CurrentState);
        Assert.Null(mAnimator.LastTrigger);
    }
}

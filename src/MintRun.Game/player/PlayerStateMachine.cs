namespace MintRun.Game.Players;

/// <summary>
/// The player's character states, indexed by <see cref="CharacterStates"/>, with a general state that
/// runs beside the current one. Changing state leaves the current one and enters the new one.
/// </summary>
public class PlayerStateMachine
{
    private readonly Player mPlayer;
    private readonly List<IPlayerState> mStates;
    private IPlayerState mCurrentState = null!;
    private IPlayerState mGeneralState = null!;
    private IPlayerState? mPrevState;

    public PlayerStateMachine(Player player)
    {
        mStates = new List<IPlayerState>();
        mPlayer = player;
        Initialize();
    }

    public IPlayerState CurrentState => mCurrentState;

    /// <summary>The state left by the last change; none until the first change.</summary>
    public IPlayerState? PreviousState => mPrevState;

    /// <summary>Fills the state list in <see cref="CharacterStates"/> order; idle is current, nothing is entered.</summary>
    public void Initialize()
    {
        mStates.Add(new IdleState(this, mPlayer));
        mStates.Add(new RunState(this, mPlayer));
        mStates.Add(new DieState(this, mPlayer));
        mStates.Add(new WinState(this, mPlayer));
        mStates.Add(new FailState(this, mPlayer));
        mStates.Add(new GeneralState(this));
        mCurrentState = mStates[0];
        mGeneralState = mStates[^1];
    }

    /// <summary>Leaves the current state and enters <paramref name="state"/>, unless it is current and not forced.</summary>
    public void ChangeStateTo(CharacterStates state, bool force)
    {
        var next = mStates[(int)state];
        if (next == mCurrentState && !force)
        {
            return;
        }

        mPrevState = mCurrentState;
        mCurrentState.Exit();
        mCurrentState = next;
        mCurrentState.Enter();
    }

    public void Enter()
    {
        mCurrentState.Enter();
        mGeneralState.Enter();
    }

    public void Execute()
    {
        mCurrentState.Execute();
        mGeneralState.Execute();
    }

    public void Exit()
    {
        mCurrentState.Exit();
        mGeneralState.Exit();
    }
}

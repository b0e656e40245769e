using System.Collections;
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Routines;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Feedback;
using MintRun.Game.Levels;
using MintRun.Game.Runs;

namespace MintRun.Game.UI;

/// <summary>
/// The panel at <see cref="Panels.Finish"/>: the result of a level. A completion pays the run's reward at
/// once (the machine's money × the level-end multiplier, plus the income upgrade's share), sounds the
/// win fanfare and fills in the breakdown; a second later the panel shows, and after another 1.5 s five coins fly to the
/// total while it counts up to the new balance. A run pays at most one completion. Replay and
/// continue both return to the main menu, as does a submit from the keys or a gamepad with nothing focused.
/// While it shows, the level just played is taken away behind it (see <see cref="LevelManager.BeginLeavingLevel"/>).
/// </summary>
public class LevelFinishedPanel : UIPanel
{
    public const float SHOW_DELAY = 1f;
    public const float REWARD_ANIMATION_DELAY = 1.5f;
    public const float REWARD_ANIMATION_DURATION = 2f;
    public const int FLYING_ICON_COUNT = 5;

    public CustomButton ButtonReplay = null!;
    public CanvasGroup FailCanvas = null!;
    public CustomButton ButtonContinue = null!;
    public CanvasGroup SuccessCanvas = null!;
    public Label TextDiamondReward = null!;
    public Label TextDiamondTotal = null!;
    public Image ImageDiamondReward = null!;
    public Image ImageDiamondTotal = null!;
    public Label LevelEndMultiplierText = null!;
    public Label LevelEndCoinText = null!;
    public Label IncomeMultiplierText = null!;
    public Label IncomeCoinText = null!;

    /// <summary>The copies of the reward icon that fly to the total; made once, reused at every result.</summary>
    public RectTransform[] FlyingIcons = [];

    private readonly RoutineSteps mRewardSteps;
    private readonly RoutineSteps mCountUpSteps;
    private long mDiamondReward;
    private bool mCompletionPaid;
    private Action mShowPanel = null!;
    private Action[] mHideIcons = [];
    private Run mRun = null!;
    private PlayerManager? mPlayers;
    private Routine mRewardsRoutine;
    private Routine mCountUpRoutine;
    private float mRewardDelay;
    private float mRewardDuration;
    private float mCountUpRate;
    private float mCountUpEnd;
    private float mCountUpValue;

    public LevelFinishedPanel()
    {
        mRewardSteps = new RoutineSteps(RewardStep);
        mCountUpSteps = new RoutineSteps(CountUpStep);
    }

    /// <summary>The coins of the latest result.</summary>
    public long DiamondReward => mDiamondReward;

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        mShowPanel = ShowPanel;
        mHideIcons = new Action[FlyingIcons.Length];
        for (var i = 0; i < FlyingIcons.Length; i++)
        {
            var icon = FlyingIcons[i].GameObject;
            mHideIcons[i] = () => icon.SetActive(false);
        }

        ButtonReplay.Initialize(uiManager, OnButtonClickedReplay, true);
        ButtonContinue.Initialize(uiManager, OnButtonClickedContinue, true);
        var gameManager = GameManager!;
        mRun = gameManager.Run;
        mPlayers = gameManager.PlayerManager;
        gameManager.OnLevelCompleted += OnLevelCompleted;
        gameManager.OnLevelFailed += OnLevelFailed;
        gameManager.OnStartGame += OnStartGame;
    }

    public override void ShowPanel()
    {
        UIManager!.GetPanel(Panels.Incremental).HidePanel();
        base.ShowPanel();
        UpdateLabels();
        GameManager!.LevelManager.BeginLeavingLevel();
        StopRoutine(mRewardsRoutine);
        mRewardsRoutine = StartRoutine(AnimateRewards(REWARD_ANIMATION_DELAY, REWARD_ANIMATION_DURATION));
    }

    public override void SubmitClicked() => LeaveToMainMenu();

    protected override void OnDestroy()
    {
        if (GameManager is null)
        {
            return;
        }

        GameManager.OnLevelCompleted -= OnLevelCompleted;
        GameManager.OnLevelFailed -= OnLevelFailed;
        GameManager.OnStartGame -= OnStartGame;
    }

    /// <summary>Shows the run's result and pays its reward, once per run.</summary>
    private void OnLevelCompleted()
    {
        if (mCompletionPaid || mRun.Result is not { } result)
        {
            return;
        }

        mCompletionPaid = true;
        var reward = result.Reward;
        RewardMoneyText.ShowFloat(LevelEndCoinText, reward.Base);
        RewardMoneyText.ShowFloat(IncomeCoinText, reward.Income);
        RewardMoneyText.ShowMultiplier(LevelEndMultiplierText, result.Multiplier);
        RewardMoneyText.ShowMultiplier(IncomeMultiplierText, reward.IncomeMultiplier);
        mPlayers!.CoinCountUpdated(reward.Reward);
        mDiamondReward = reward.Reward;
        Sounds!.PlayPlayerInteractionSound(PlayerInteractionSounds.LevelWin);
        ShowView(SuccessCanvas, FailCanvas);
    }

    private void OnLevelFailed()
    {
        mDiamondReward = Constants.LEVEL_FAIL_REWARD;
        Sounds!.PlayPlayerInteractionSound(PlayerInteractionSounds.Fail);
        ShowView(FailCanvas, SuccessCanvas);
    }

    /// <summary>A new run may be completed (and paid) once more.</summary>
    private void OnStartGame() => mCompletionPaid = false;

    private void ShowView(CanvasGroup shown, CanvasGroup hidden)
    {
        Utilities.Close(hidden);
        Utilities.Open(shown);
        World.Tweens.DelayedCall(SHOW_DELAY, mShowPanel);
    }

    private void UpdateLabels()
    {
        var total = mPlayers!.GetTotalCoinCount();
        NumberLabel.ShowMoney(TextDiamondReward, mDiamondReward);
        NumberLabel.ShowMoney(TextDiamondTotal, total - mDiamondReward);
    }

    private IEnumerator AnimateRewards(float delayOnStart, float duration)
    {
        mRewardDelay = delayOnStart;
        mRewardDuration = duration;
        return mRewardSteps.Begin();
    }

    /// <summary>After the delay (if any), the coins fly and the total starts counting up.</summary>
    private object? RewardStep(int step)
    {
        if (step == 0 && mRewardDelay > 0f)
        {
            return Wait.Seconds(mRewardDelay);
        }

        AnimateDiamondImage(mRewardDuration);
        StopRoutine(mCountUpRoutine);
        mCountUpRoutine = StartRoutine(AnimateRewardText(mRewardDuration));
        return RoutineSteps.End;
    }

    /// <summary>Five coins leave the reward icon together and reach the total one after another (0.4 s apart for 2 s).</summary>
    private void AnimateDiamondImage(float duration)
    {
        var from = ImageDiamondReward.Transform.Position;
        var to = ImageDiamondTotal.Transform.Position;
        for (var i = 1; i <= FlyingIcons.Length; i++)
        {
            var icon = FlyingIcons[i - 1];
            var seconds = (float)i / FlyingIcons.Length * duration;
            icon.GameObject.SetActive(true);
            icon.Transform.Position = from;
            icon.Transform.LocalScale = ImageDiamondReward.Transform.LocalScale;
            icon.Transform.TweenScale(Vector3.One, seconds);
            icon.Transform.TweenMove(to, seconds).OnComplete(mHideIcons[i - 1]);
        }
    }

    /// <summary>The total counts up from the balance before the reward, frame by frame, and ends on the balance.</summary>
    private IEnumerator AnimateRewardText(float duration)
    {
        mCountUpRate = mDiamondReward / duration;
        mCountUpEnd = mPlayers!.GetTotalCoinCount();
        mCountUpValue = mCountUpEnd - mDiamondReward;
        return mCountUpSteps.Begin();
    }

    private object? CountUpStep(int step)
    {
        if (step == 0)
        {
            RewardMoneyText.ShowFloat(TextDiamondTotal, mCountUpValue);
        }

        if (mCountUpValue >= mCountUpEnd)
        {
            return RoutineSteps.End;
        }

        // The last step stops at the balance: the total never reads more coins than the player has.
        mCountUpValue = MathF.Min(mCountUpValue + (World.Clock.DeltaTime * mCountUpRate), mCountUpEnd);
        RewardMoneyText.ShowFloat(TextDiamondTotal, mCountUpValue);
        return null;
    }

    private void OnButtonClickedReplay() => LeaveToMainMenu();

    private void OnButtonClickedContinue() => LeaveToMainMenu();

    private void LeaveToMainMenu()
    {
        Sounds!.PlayClickSound(ClickSounds.Click);
        HidePanel();
        GameManager!.ResetToMainMenu();
    }
}

using MintRun.Engine;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Feedback;

namespace MintRun.Game.UI;

/// <summary>
/// The panel at <see cref="Panels.Incremental"/>: one button per upgrade and, with the merge option
/// on, the merge button. It keeps them current at every coin change (also while hidden), after every
/// purchase and on the way back to the main menu. The upgrade option off switches the whole panel off.
/// </summary>
public class IncrementalPanel : UIPanel
{
    public MergeButton ButtonMerge = null!;

    /// <summary>One button per upgrade; each button's type says which.</summary>
    public List<IncrementalButton> IncrementalButtonsList = new();

    private GameOptions? mOptions;
    private IncrementalManager? mUpgrades;
    private PlayerManager? mPlayers;

    private bool UseIncremental => mOptions!.UseIncremental;

    private bool UseMerge => mOptions!.UseMerge;

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        var gameManager = GameManager!;
        mOptions = gameManager.GameOptions;
        mUpgrades = gameManager.IncrementalManager;
        mPlayers = gameManager.PlayerManager;
        if (!UseIncremental)
        {
            return;
        }

        InitializeIncrementalButtons();
        InitializeMergeButton();
        mUpgrades!.OnIncrementalPurchased += OnIncrementalPurchased;
        mPlayers!.OnCoinCountChanged += OnCoinCountChanged;
        gameManager.OnResetToMainMenu += OnResetToMainMenu;
    }

    /// <summary>
    /// The main menu calls this at each showing without checking the option, so the check has to
    /// sit here.
    /// </summary>
    public override void ShowPanel()
    {
        if (UseIncremental)
        {
            base.ShowPanel();
        }
    }

    protected override void OnDestroy()
    {
        if (GameManager is null)
        {
            return;
        }

        GameManager.OnResetToMainMenu -= OnResetToMainMenu;
        if (!EngineObject.IsNullOrDestroyed(mUpgrades))
        {
            mUpgrades!.OnIncrementalPurchased -= OnIncrementalPurchased;
            mUpgrades.OnMergePurchased -= OnMergePurchased;
        }

        if (!EngineObject.IsNullOrDestroyed(mPlayers))
        {
            mPlayers!.OnCoinCountChanged -= OnCoinCountChanged;
        }
    }

    private void InitializeIncrementalButtons()
    {
        foreach (var button in IncrementalButtonsList)
        {
            var type = button.Type;
            button.Initialize(UIManager, () => OnButtonClickedIncremental(type), true, mPlayers!, mUpgrades!);
            Refresh(button);
        }
    }

    private void InitializeMergeButton()
    {
        ButtonMerge.Initialize(UIManager, OnButtonClickedMerge, UseMerge, mPlayers!, mUpgrades!);
        if (!UseMerge)
        {
            return;
        }

        ButtonMerge.UpdateLabels(mUpgrades!.GetIncrementalMergeData());
        mUpgrades.OnMergePurchased += OnMergePurchased;
    }

    private long GetIncrementalCost(IncrementalTypes type) => ButtonFor(type).GetCurrentCost();

    private IncrementalButton ButtonFor(IncrementalTypes type)
    {
        foreach (var button in IncrementalButtonsList)
        {
            if (button.Type == type)
            {
                return button;
            }
        }

        throw new InvalidOperationException($"the upgrade panel has no button for {type}");
    }

    private long GetMergeCost() => ButtonMerge.GetCurrentCost();

    private void UpdateIncrementalButtons()
    {
        foreach (var button in IncrementalButtonsList)
        {
            Refresh(button);
        }
    }

    /// <summary>A button shows its saved record; a type the save lacks leaves it as it was.</summary>
    private void Refresh(IncrementalButton button)
    {
        if (mUpgrades!.GetIncrementalData(button.Type) is { } data)
        {
            button.UpdateLabels(data);
        }
    }

    private void UpdateMergeButton()
    {
        if (UseMerge)
        {
            ButtonMerge.UpdateLabels(mUpgrades!.GetIncrementalMergeData());
        }
    }

    private void RefreshAll()
    {
        UpdateIncrementalButtons();
        UpdateMergeButton();
    }

    private void OnButtonClickedIncremental(IncrementalTypes type) =>
        mUpgrades!.IncrementalPurchased(type, GetIncrementalCost(type));

    private void OnButtonClickedMerge() => mUpgrades!.MergePurchased(GetMergeCost());

    /// <summary>A bought upgrade rings its rising chime, its card pops, and every button follows the new balance and levels.</summary>
    private void OnIncrementalPurchased(IncrementalTypes type, long cost)
    {
        Sounds!.PlayClickSound(ClickSounds.Upgrade);
        RefreshAll();
        ButtonFor(type).PopBought();
    }

    private void OnCoinCountChanged(long count) => RefreshAll();

    private void OnMergePurchased(long cost)
    {
        Sounds!.PlayClickSound(ClickSounds.Purchase);
        UpdateMergeButton();
    }

    private void OnResetToMainMenu() => RefreshAll();
}

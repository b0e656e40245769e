using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Input;

namespace MintRun.Game.UI;

/// <summary>
/// Holds the ten panels in <see cref="Panels"/> order, brings each up at start-up, makes them all
/// inactive and then shows the main menu. Panels switch themselves on the lifecycle events; a few
/// reach a neighbour through <see cref="GetPanel"/>. Panels subscribe as they are brought up, so the
/// bring-up order is the order their handlers run in: on the way back to the main menu the HUD hides
/// and the upgrade panel refreshes before the main menu shows, so the main menu comes up after the
/// upgrade panel and every other panel in list order. Keys and gamepads reach the panels through the
/// scene's <see cref="FocusNavigator"/>: a submit with nothing focused and a cancel go to the panel
/// shown last, while it is still shown; the direction moves steer instead while a run takes steering.
/// </summary>
public class UIManager : CustomBehaviour
{
    private static readonly Panels[] sBringUpOrder =
    [
        Panels.Loading, Panels.Hud, Panels.Settings, Panels.Finish, Panels.MessageBroadccast,
        Panels.Tutorial, Panels.Incremental, Panels.MainMenu, Panels.NewItem, Panels.Ranking,
    ];

    /// <summary>Canvas units between a focused control and its outline's ring.</summary>
    private const float FOCUS_FRAME_MARGIN = 22f;

    /// <summary>Set in the scene: the panel for value n of <see cref="Panels"/> at index n.</summary>
    public List<UIPanel> UIPanels = new();

    /// <summary>The panel shown last; hiding a panel leaves it unchanged.</summary>
    public UIPanel? CurrentUIPanel { get; set; }

    /// <summary>Set in the scene: the outline of the focused control, above every panel.</summary>
    public RectTransform? FocusFrame;

    private FocusNavigator? mNavigator;
    private InputManager? mInput;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mInput = gameManager.InputManager;
        ConnectNavigator();
        foreach (var kind in sBringUpOrder)
        {
            var panel = GetPanel(kind);
            panel.Initialize(this);
            panel.GameObject.SetActive(false);
        }

        GetPanel(Panels.MainMenu).ShowPanel();
    }

    protected override void Update()
    {
        if (mNavigator is not null)
        {
            mNavigator.DirectionsSteer = mInput!.Interactable;
        }
    }

    protected override void OnDestroy()
    {
        if (mNavigator is null)
        {
            return;
        }

        mNavigator.OnSubmitWithoutFocus -= OnSubmitWithoutFocus;
        mNavigator.OnCancel -= OnCancel;
    }

    public UIPanel GetPanel(Panels panel) => UIPanels[(int)panel];

    public void SetCurrentUIPanel(UIPanel uiPanel) => CurrentUIPanel = uiPanel;

    public void SetCurrentUIPanel(Panels panel) => CurrentUIPanel = GetPanel(panel);

    public void ShowBroadcastMessageTo(string message, MessageAnimation animation) =>
        ((MessageBroadcastPanel)GetPanel(Panels.MessageBroadccast)).OutputMessage(message, animation);

    private void ConnectNavigator()
    {
        if (mNavigator is not null || FindObjectOfType<FocusNavigator>() is not { } navigator)
        {
            return;
        }

        mNavigator = navigator;
        navigator.FocusFrame = FocusFrame;
        navigator.FrameMargin = FOCUS_FRAME_MARGIN;
        navigator.OnSubmitWithoutFocus += OnSubmitWithoutFocus;
        navigator.OnCancel += OnCancel;
    }

    private UIPanel? ShownCurrentPanel => CurrentUIPanel is { IsShown: true } panel ? panel : null;

    private void OnSubmitWithoutFocus() => ShownCurrentPanel?.SubmitClicked();

    private void OnCancel() => ShownCurrentPanel?.EscapeClicked();
}

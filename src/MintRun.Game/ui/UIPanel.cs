using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Feedback;
using MintRun.Game.Input;

namespace MintRun.Game.UI;

/// <summary>
/// Base of every full-screen panel. A panel lives on its own object beside a canvas group; it is
/// shown by opening that group (and activating the object if needed) and hidden by closing it,
/// which leaves the object active.
/// </summary>
public class UIPanel : CustomBehaviour
{
    /// <summary>The manager that brought the panel up.</summary>
    public UIManager? UIManager { get; set; }

    /// <summary>The sounds the panel's clicks play, taken when it is brought up.</summary>
    protected SoundManager? Sounds { get; private set; }

    /// <summary>The input the panel's touches feed, taken when it is brought up.</summary>
    public InputManager? Input { get; set; }

    /// <summary>A slot for a back-key reaction; nothing sets or calls it.</summary>
    public Action? OnEscapeClicked { get; set; }

    /// <summary>Keeps the manager, takes its game manager and sounds; overrides call this first, then bring up their controls.</summary>
    public virtual void Initialize(UIManager uiManager)
    {
        UIManager = uiManager;
        GameManager = uiManager.GameManager;
        Sounds = GameManager?.SoundManager;
        Input = GameManager?.InputManager;
    }

    public virtual void ShowPanel()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(true);
        }

        Utilities.Open(RequireCanvasGroup());
        SetCurrentPanel();
    }

    public virtual void HidePanel() => Utilities.Close(RequireCanvasGroup());

    public virtual void SetCurrentPanel() => UIManager?.SetCurrentUIPanel(this);

    /// <summary>The back key (Esc, a gamepad's B) while this panel was shown last; panels without a way back do nothing.</summary>
    public virtual void EscapeClicked()
    {
    }

    /// <summary>Enter, Space or a gamepad's A with no control focused while this panel was shown last; by default nothing.</summary>
    public virtual void SubmitClicked()
    {
    }

    /// <summary>Active and open: its canvas group lets presses in.</summary>
    public bool IsShown => GameObject.ActiveInHierarchy && CanvasGroup is { BlocksRaycasts: true, Interactable: true };

    private CanvasGroup RequireCanvasGroup() =>
        CanvasGroup ?? throw new InvalidOperationException($"panel '{Name}' has no canvas group on its object, so it cannot be shown or hidden");
}

using System.Numerics;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;

namespace MintRun.Game.UI;

/// <summary>
/// The panel at <see cref="Panels.NewItem"/>: a header, an icon, two texts and a claim button that
/// can pulse. Hiding stops the pulse and puts the button back to its size; a new pulse replaces the
/// running one, so no pulse outlives the panel.
/// </summary>
public class NewItemPanel : UIPanel
{
    private const float CLAIM_PULSE_SCALE = 1.2f;
    private const float CLAIM_PULSE_TIME = 0.25f;

    public Label HeaderText = null!;
    public Label LeftText = null!;
    public Label RightText = null!;
    public CustomButton Claim = null!;
    public Image Icon = null!;

    private Tween mClaimTween;

    public override void Initialize(UIManager uIManager)
    {
        base.Initialize(uIManager);
        Claim.Initialize(uIManager, OnButtonClickedClaim, true);
        LifecycleHandlers.Subscribe(GameManager!, OnLifecycleEvent);
    }

    public override void ShowPanel() => base.ShowPanel();

    public void ShowPanel(bool claimActive)
    {
        Claim.GameObject.SetActive(claimActive);
        ShowPanel();
    }

    public void ShowClaim(bool withAnimation)
    {
        if (withAnimation)
        {
            StopClaimPulse();
            mClaimTween = Claim.Transform.TweenScale(CLAIM_PULSE_SCALE, CLAIM_PULSE_TIME).SetLoops(-1);
        }

        Claim.GameObject.SetActive(true);
    }

    public override void HidePanel()
    {
        base.HidePanel();
        if (mClaimTween.IsActive)
        {
            StopClaimPulse();
            Claim.Transform.LocalScale = Vector3.One;
        }
    }

    public void UpdateLabels(string headerText, Sprite? icon, string leftText, string rightText)
    {
        HeaderText.Text = headerText;
        Icon.Sprite = icon;
        LeftText.Text = leftText;
        RightText.Text = rightText;
    }

    protected override void OnDestroy() => LifecycleHandlers.Unsubscribe(GameManager, OnLifecycleEvent);

    private void StopClaimPulse()
    {
        mClaimTween.Kill();
        mClaimTween = default;
    }

    private void OnButtonClickedClaim() => HidePanel();

    private void OnLifecycleEvent()
    {
    }
}

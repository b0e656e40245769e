using System.Numerics;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;

namespace MintRun.Game.UI;

/// <summary>
/// The panel at <see cref="Panels.MessageBroadccast"/>: a one-line message that pops in to full size
/// or shrinks away over a second, after which the panel hides at once. A new message cuts off the
/// running one.
/// </summary>
public class MessageBroadcastPanel : UIPanel
{
    private const float ANIMATION_TIME = 1f;

    public Label TextMessage = null!;

    private Sequence mSequence;
    private Action? mHide;

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        mHide = HidePanel;
        mSequence = World.Tweens.CreateSequence();
    }

    public virtual void OutputMessage(string message, MessageAnimation animation)
    {
        switch (animation)
        {
            case MessageAnimation.Shrink:
                Shrink(message);
                break;
            case MessageAnimation.Pop:
                Pop(message);
                break;
        }
    }

    private void Pop(string message) => Play(message, Vector3.Zero, Vector3.One);

    private void Shrink(string message) => Play(message, Vector3.One, Vector3.Zero);

    private void Play(string message, Vector3 from, Vector3 to)
    {
        mSequence.Tween.Kill();
        mSequence = World.Tweens.CreateSequence();
        ShowPanel();
        TextMessage.Transform.LocalScale = from;
        TextMessage.Text = message;
        mSequence.Append(TextMessage.Transform.TweenScale(to, ANIMATION_TIME));
        mSequence.Tween.OnComplete(mHide);
    }
}

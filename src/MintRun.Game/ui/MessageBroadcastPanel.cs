namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.MessageBroadccast"/>: a one-line message that pops in or shrinks away.</summary>
public class MessageBroadcastPanel : UIPanel
{
    /// <summary>Shows <paramref name="message"/> with <paramref name="animation"/>; the message label and its animations are still to be placed, so for now nothing shows.</summary>
    public virtual void OutputMessage(string message, MessageAnimation animation)
    {
    }
}

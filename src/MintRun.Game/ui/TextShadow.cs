using MintRun.Engine;
using MintRun.Engine.UI;

namespace MintRun.Game.UI;

/// <summary>
/// A dark copy of a label, drawn under it a little lower (it is the label's earlier sibling), so big
/// bright text stays readable over any floor colour. Every frame it takes the label's text, scale and
/// visibility; the text only when it changed, so nothing is parsed or allocated while it stays.
/// </summary>
public class TextShadow : Behaviour
{
    public Label Source = null!;
    public Label Shadow = null!;

    protected override void LateUpdate()
    {
        Shadow.Enabled = Source.Enabled && Source.GameObject.ActiveSelf;
        if (!ReferenceEquals(Shadow.Text, Source.Text))
        {
            Shadow.Text = Source.Text;
        }

        Shadow.Transform.LocalScale = Source.Transform.LocalScale;
    }
}

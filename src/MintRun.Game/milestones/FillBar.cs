using System.Numerics;
using MintRun.Engine;

namespace MintRun.Game.Milestones;

/// <summary>
/// A bar in the world with a fill amount, like an image filled from the left: the fill part is
/// scaled across by the amount (clamped to 0..1) from its left edge.
/// </summary>
public class FillBar : Behaviour
{
    /// <summary>The filling part; its pivot is its left edge, and a local x scale of 1 fills the bar.</summary>
    public Transform Fill = null!;

    private float mFillAmount;

    public float FillAmount
    {
        get => mFillAmount;
        set
        {
            mFillAmount = value;
            var shown = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            var scale = Fill.LocalScale;
            Fill.LocalScale = new Vector3(shown, scale.Y, scale.Z);
        }
    }
}

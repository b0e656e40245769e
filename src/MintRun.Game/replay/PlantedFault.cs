using MintRun.Engine;

namespace MintRun.Game.Replay;

/// <summary>
/// A developer's switch: throws in the update of one frame (counted from 0, as recordings count), so the
/// way a crash is reported and replayed can be tried at will.
/// </summary>
public sealed class PlantedFault : Behaviour
{
    public long Frame { get; set; }

    protected override void Update()
    {
        if (World.Clock.FrameCount - 1 == Frame)
        {
            throw new InvalidOperationException($"planted fault at frame {Frame}");
        }
    }
}

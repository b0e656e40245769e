using System.Numerics;
using MintRun.Engine;
using MintRun.Game.Scene;

namespace MintRun.Bench;

/// <summary>Straight track of the game's segments for benchmarks that press beyond a level's own path.</summary>
internal static class BenchTrack
{
    public static void Lay(World world, float fromZ, float toZ)
    {
        for (var z = fromZ; z < toZ; z += TrackTemplate.STEP_LENGTH)
        {
            world.Instantiate(TrackTemplate.Step, new Vector3(0f, 0f, z), Quaternion.Identity);
        }
    }
}

using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;

namespace MintRun.Game.Players;

/// <summary>
/// The pipe drawn from the press forward to the next milestone, kept in step with the player: the
/// root travels with the player, the long part is scaled along the track so that its far end stays at
/// <see cref="Fourth"/> (the pipe's end ahead), the short part is scaled across by the player's x, and
/// <see cref="Zero"/> and <see cref="First"/> follow the player's x.
/// </summary>
public class PlayerPipe : CustomBehaviour
{
    /// <summary>The pipe starts this far behind the player.</summary>
    public const float PIPE_BEHIND = 4f;

    /// <summary>The short pipe is scaled across to the player's x plus this.</summary>
    public const float PIPE_SHORT_BASE = 4f;

    public Transform Pipe = null!;

    /// <summary>Across the track, scaled by the player's sideways position.</summary>
    public Transform PipeShort = null!;

    /// <summary>Along the track; its local z scale is its length, its far end stays at <see cref="Fourth"/>.</summary>
    public Transform PipeLong = null!;

    public Transform Zero = null!;
    public Transform First = null!;

    /// <summary>The pipe's end point ahead; it stays at its world place while the player runs.</summary>
    public Transform Fourth = null!;

    /// <summary>The player moved forward by <paramref name="step"/>; on the level end the pipe's end travels along.</summary>
    public void Advance(Vector3 step, bool levelEnd)
    {
        Pipe.Position += step;
        PipeLong.LocalScale -= step;
        if (!levelEnd)
        {
            Fourth.Position -= step;
        }
    }

    /// <summary>Lays the cross part and its followers for the player's x.</summary>
    public void FollowSteering(float x)
    {
        PipeShort.LocalScale = new Vector3(x + PIPE_SHORT_BASE, 1f, 1f);
        First.Position = First.Position with { X = x };
        Zero.Position = Zero.Position with { X = x };
    }

    /// <summary>Lays the pipe from behind <paramref name="playerZ"/> to <paramref name="endZ"/>.</summary>
    public void Lay(float playerZ, float endZ)
    {
        Pipe.Position = Pipe.Position with { Z = playerZ - PIPE_BEHIND };
        Fourth.Position = Fourth.Position with { Z = endZ };
        PipeLong.LocalScale = new Vector3(1f, 1f, endZ - PipeLong.Position.Z);
    }

    /// <summary>The player went back <paramref name="distance"/> to the start: the pipe follows, its end stays.</summary>
    public void PullBack(float distance)
    {
        Pipe.Position -= Vector3.UnitZ * distance;
        PipeLong.LocalScale += Vector3.UnitZ * distance;
    }

    /// <summary>Moves the pipe's root along the track to <paramref name="z"/>.</summary>
    public Tween MoveTo(float z, float duration) => Pipe.TweenMoveZ(z, duration);
}

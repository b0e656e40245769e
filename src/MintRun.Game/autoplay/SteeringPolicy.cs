using MintRun.Game.Levels;

namespace MintRun.Game.Autoplay;

/// <summary>
/// The bot's choices, as a person playing would make them: head for the best gate of the group
/// ahead (an open one first, else the cheapest to pay off, widening before lengthening before speed
/// before range), swerve round obstacles ahead and come back, keep to the middle on the level end,
/// and in the mini game aim the gun at the nearest open stack area ahead.
/// </summary>
public sealed class SteeringPolicy
{
    /// <summary>Gates this close along the track form one group.</summary>
    public const float GROUP_DEPTH = 1f;

    /// <summary>How far ahead obstacles are looked for.</summary>
    public const float LOOK_AHEAD = 9f;

    /// <summary>Room kept between the press and an obstacle's edge.</summary>
    public const float CLEARANCE = 0.35f;

    /// <summary>Free places are looked for on this spacing across the track (one stamp column).</summary>
    private const float SEARCH_STEP = 0.575f;

    /// <summary>Preference of each gate type, by <see cref="GateType"/> value: lower is wanted more.</summary>
    private static readonly int[] sTypeRank = [2, 0, 1, 3];

    private readonly List<GateSight> mGroup = new();

    /// <summary>The x to steer the press to this frame.</summary>
    public float RunTargetX(ScenePerception sight)
    {
        var target = sight.NextGateGroup(mGroup, GROUP_DEPTH) ? WantedGate(mGroup).X : 0f;
        target = Math.Clamp(target, -sight.Boundary, sight.Boundary);
        return FreeXNear(target, sight);
    }

    /// <summary>
    /// The x to steer the gun to: the middle of the open stack area nearest ahead of where its aim will
    /// be at the next volley (the one under it first), passing over areas that a blocker or stack
    /// obstacle covers.
    /// </summary>
    public float GunTargetX(ScenePerception sight)
    {
        var aimZ = sight.GunNextVolleyZ;
        var target = sight.GunPosition.X;
        var nearest = float.MaxValue;
        var areas = sight.StackAreas;
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (area.MaxZ > aimZ && area.MinZ < nearest && !IsCovered(area, sight))
            {
                nearest = area.MinZ;
                target = area.CenterX;
            }
        }

        return target;
    }

    /// <summary>The gate of a group the bot goes for.</summary>
    public static GateSight WantedGate(List<GateSight> group)
    {
        var best = group[0];
        for (var i = 1; i < group.Count; i++)
        {
            if (IsBetter(group[i], best))
            {
                best = group[i];
            }
        }

        return best;
    }

    private static bool IsBetter(GateSight candidate, GateSight best)
    {
        if (candidate.IsOpen != best.IsOpen)
        {
            return candidate.IsOpen;
        }

        if (candidate.Price != best.Price)
        {
            return candidate.Price < best.Price;
        }

        return Rank(candidate.Type) < Rank(best.Type);
    }

    private static int Rank(GateType type) => (uint)type < (uint)sTypeRank.Length ? sTypeRank[(int)type] : sTypeRank.Length;

    /// <summary>
    /// <paramref name="target"/> when no obstacle ahead is in the way, else the nearest place across the
    /// track that is clear for the whole press, else (a press too wide to pass loses the width parts
    /// that hit) the nearest place clear for its main part.
    /// </summary>
    private static float FreeXNear(float target, ScenePerception sight)
    {
        if (TryFreeXNear(target, sight, sight.MachineHalfWidth, out var x) || TryFreeXNear(target, sight, sight.MainPartHalfWidth, out x))
        {
            return x;
        }

        return target;
    }

    private static bool TryFreeXNear(float target, ScenePerception sight, float halfWidth, out float x)
    {
        if (TryClear(target, sight, halfWidth, out x))
        {
            return true;
        }

        var boundary = sight.Boundary;
        for (var offset = SEARCH_STEP; offset <= 2f * boundary; offset += SEARCH_STEP)
        {
            // Try the nearer side first: the one the press is already on.
            var side = target >= sight.PlayerX ? -1f : 1f;
            if (TryClear(target + (side * offset), sight, halfWidth, out x) || TryClear(target - (side * offset), sight, halfWidth, out x))
            {
                return true;
            }
        }

        return false;
    }

    private static bool TryClear(float x, ScenePerception sight, float halfWidth, out float clear)
    {
        clear = x;
        return MathF.Abs(x) <= sight.Boundary && IsClear(x, sight, halfWidth);
    }

    private static bool IsCovered(AreaSight area, ScenePerception sight)
    {
        var centerZ = (area.MinZ + area.MaxZ) * 0.5f;
        var obstacles = sight.Obstacles;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            if (obstacle.OverlapsAlong(centerZ, centerZ) && obstacle.Blocks(area.CenterX, 0f))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsClear(float x, ScenePerception sight, float pressHalfWidth)
    {
        var fromZ = sight.PlayerZ - 1f;
        var toZ = sight.PlayerZ + LOOK_AHEAD;
        var halfWidth = pressHalfWidth + CLEARANCE;
        var obstacles = sight.Obstacles;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            if (obstacle.OverlapsAlong(fromZ, toZ) && obstacle.Blocks(x, halfWidth))
            {
                return false;
            }
        }

        return true;
    }
}

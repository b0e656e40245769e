/*
 * Checks a level that is already read for things that cannot stand where the file puts them. Check
 * makes one instance per level and runs the checks in a fixed order, each adding to the caller's
 * problem list instead of throwing, so a single pass gathers the placement problems. Things on the
 * track are reduced to a start and an end along it, and Overlaps compares these spans with one
 * another and with the room kept for milestones. LevelSetLoader calls it only when the reader
 * found no problem in the file, so counts and ranges are already within their limits here.
 */
using System.Globalization;

namespace MintRun.Game.Levels.Data;

/// <summary>
/// The placement rules of a level read from its file: the end marker on the last segment, milestones
/// before it, gates, floors and objects on the track, and nothing standing where a payment area or a
/// milestone needs the room.
/// </summary>
internal sealed class LevelChecks
{
    private readonly LevelData mLevel;
    /// <summary>
    /// The caller's list, shared with the reader and the other files of the set; this class only
    /// adds to it.
    /// </summary>
    private readonly List<LevelProblem> mProblems;

    private LevelChecks(LevelData level, List<LevelProblem> problems)
    {
        mLevel = level;
        mProblems = problems;
    }

    public static void Check(LevelData level, List<LevelProblem> problems)
    {
        var checks = new LevelChecks(level, problems);
        checks.CheckEndMarker();
        checks.CheckMilestones();
        checks.CheckGateGroups();
        checks.CheckFloors();
        checks.CheckPlaces("knives", level.Knives);
        checks.CheckPlaces("saws", level.Saws);
        checks.CheckPlaces("coins", level.Coins);
    }

    private void CheckEndMarker()
    {
        var trackEnd = LevelRules.TrackEnd(mLevel.PathStepCount);
        // Both ends of the last segment are allowed. With 10 segments the track ends at -8 + 13.75
        // × 9.5 = 122.625, so the marker may lie from 108.875 to 122.625.
        if (mLevel.EndMarker > trackEnd || mLevel.EndMarker < trackEnd - LevelRules.STEP_LENGTH)
        {
            Problem("endMarker", Number(mLevel.EndMarker) + " is not on the last track segment (the " + mLevel.PathStepCount.ToString(CultureInfo.InvariantCulture)
                + " segments end at " + Number(trackEnd) + ")");
        }
    }

    private void CheckMilestones()
    {
        if (mLevel.Milestones.Count == 0)
        {
            Problem("milestones", "must name at least one milestone place");
        }

        // A milestone gets at most one problem, from the first rule it breaks. Comparing it with
        // the one before is enough, because the list must be in running order: after 40 the next
        // may stand at 64 or later, and a smaller value fails the same test.
        for (var i = 0; i < mLevel.Milestones.Count; i++)
        {
            var z = mLevel.Milestones[i];
            var field = Indexed("milestones", i);
            if (z + LevelRules.MILESTONE_ROOM > mLevel.EndMarker)
            {
                Problem(field, Number(z) + " is past the end marker (a milestone needs " + Number(LevelRules.MILESTONE_ROOM) + " of track before " + Number(mLevel.EndMarker) + ")");
            }
            else if (z <= 0f)
            {
                Problem(field, Number(z) + " is behind the start (must be above 0)");
            }
            else if (i > 0 && z < mLevel.Milestones[i - 1] + LevelRules.MILESTONE_ROOM)
            {
                Problem(field, Number(z) + " overlaps " + Indexed("milestones", i - 1) + " (milestones need " + Number(LevelRules.MILESTONE_ROOM) + " apart, in running order)");
            }
        }
    }

    private void CheckGateGroups()
    {
        if (mLevel.GateGroups.Count == 0)
        {
            Problem("gateGroups", "must hold at least one gate group");
        }

        for (var i = 0; i < mLevel.GateGroups.Count; i++)
        {
            var group = mLevel.GateGroups[i];
            var field = Indexed("gateGroups", i);
            CheckGates(group, field);
            var (start, end) = GateArea(group);
            // The area starts 10.5 before the gates, so a group nearer the start than z = 10.5 is
            // refused.
            if (start < 0f || end > mLevel.EndMarker)
            {
                Problem(field + ".z", Number(group.Z) + " puts the gate outside the track (its payment area needs " + Number(start) + " to " + Number(end) + ", within 0 to the end marker)");
            }

            // Only earlier groups are compared, so a clashing pair is reported once, on the later
            // group in the list.
            for (var j = 0; j < i; j++)
            {
                var (otherStart, otherEnd) = GateArea(mLevel.GateGroups[j]);
                if (Overlaps(start, end, otherStart, otherEnd))
                {
                    Problem(field + ".z", Number(group.Z) + " overlaps " + Indexed("gateGroups", j) + " (payment areas reach " + Number(LevelRules.GATE_AREA_REACH) + " before their gates)");
                }
            }

            CheckClearOfMilestones(field + ".z", start, end);
        }
    }

    private void CheckGates(GateGroupData group, string field)
    {
        if (group.Gates.Count == 0)
        {
            Problem(field + ".gates", "must hold at least one gate");
        }

        for (var i = 0; i < group.Gates.Count; i++)
        {
            var gate = group.Gates[i];
            if (MathF.Abs(gate.X) > LevelRules.GATE_MAX_X)
            {
                Problem(Indexed(field + ".gates", i) + ".x", Number(gate.X) + " puts the gate outside the track (at most " + Number(LevelRules.GATE_MAX_X) + " from the middle)");
            }

            // With x limited to 2.3 either side and 4.6 between gates, two gates fit just at the
            // limits, -2.3 and 2.3, and a third cannot.
            for (var j = 0; j < i; j++)
            {
                if (MathF.Abs(gate.X - group.Gates[j].X) < LevelRules.GATE_SPACING)
                {
                    Problem(Indexed(field + ".gates", i) + ".x", Number(gate.X) + " overlaps gates[" + j.ToString(CultureInfo.InvariantCulture) + "] (gates stand at least " + Number(LevelRules.GATE_SPACING) + " apart)");
                }
            }
        }
    }

    private void CheckFloors()
    {
        for (var i = 0; i < mLevel.Floors.Count; i++)
        {
            var floor = mLevel.Floors[i];
            var field = Indexed("floors", i);
            // Z is the centre of the first row, so the patch starts half a cell before it. With
            // cells of 0.5, z = 20 and 4 rows cover 19.75 to 21.75.
            var start = floor.Z - (Core.Constants.MONEY_WIDTH * 0.5f);
            var end = start + (floor.Rows * Core.Constants.MONEY_WIDTH);
            if (start < 0f || end > mLevel.EndMarker)
            {
                Problem(field + ".z", Number(floor.Z) + " puts the floor outside the track");
            }

            // Only the distance along the track counts. A patch in the left lanes still clashes
            // with a gate on the right at the same distance.
            foreach (var group in mLevel.GateGroups)
            {
                var (areaStart, areaEnd) = GateArea(group);
                if (Overlaps(start, end, areaStart, areaEnd))
                {
                    Problem(field + ".z", Number(floor.Z) + " lies in the payment area of the gates at " + Number(group.Z));
                }
            }

            CheckClearOfMilestones(field + ".z", start, end);
        }
    }

    /// <summary>
    /// Serves knives, saws and coins alike; the name is the JSON list's name, used for the
    /// problem's field path.
    /// </summary>
    private void CheckPlaces(string name, List<TrackPlace> places)
    {
        for (var i = 0; i < places.Count; i++)
        {
            var place = places[i];
            var field = Indexed(name, i);
            if (MathF.Abs(place.X) > LevelRules.OBJECT_MAX_X)
            {
                Problem(field + ".x", Number(place.X) + " is outside the track (at most " + Number(LevelRules.OBJECT_MAX_X) + " from the middle)");
            }

            if (place.Z <= 0f || place.Z >= mLevel.EndMarker)
            {
                Problem(field + ".z", Number(place.Z) + " is outside the track (between 0 and the end marker " + Number(mLevel.EndMarker) + ")");
            }

            // An object is a point in the file, so it is given 1 of room on each side.
            CheckClearOfMilestones(field + ".z", place.Z - 1f, place.Z + 1f);
        }
    }

    private void CheckClearOfMilestones(string field, float start, float end)
    {
        foreach (var milestone in mLevel.Milestones)
        {
            // The blocked stretch also takes in 1 before the milestone. A milestone at 60 blocks
            // 59 to 84, so a coin at 58, which spans 57 to 59, just passes, while one at 58.5 does
            // not.
            if (Overlaps(start, end, milestone - 1f, milestone + LevelRules.MILESTONE_ROOM))
            {
                Problem(field, "lies in the room of the milestone at " + Number(milestone));
            }
        }
    }

    /// <summary>
    /// Uses the longest reach a payment area can have, whatever the group's gates cost, so the room
    /// is enough at any price. For gates at 30 the area is 19.5 to 30.5.
    /// </summary>
    private static (float Start, float End) GateArea(GateGroupData group) => (group.Z - LevelRules.GATE_AREA_REACH, group.Z + 0.5f);

    /// <summary>
    /// Spans that only touch do not overlap, so groups at 30 and 41 may follow each other: one area
    /// ends at 30.5 where the next starts.
    /// </summary>
    private static bool Overlaps(float start, float end, float otherStart, float otherEnd) => start < otherEnd && otherStart < end;

    private static string Indexed(string name, int index) => name + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private void Problem(string field, string message) => mProblems.Add(new LevelProblem(mLevel.File, field, message));
}

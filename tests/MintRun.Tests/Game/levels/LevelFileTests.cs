/*
 * Checks how level files are read, validated and reported, from JSON text up to the message that
 * stops the start. Most tests take the valid text in Good, swap one fragment for a broken one and
 * pass the result to LevelSetLoader.Load, which collects problems instead of throwing. Tests that
 * need real files write them to a temporary folder and go through LevelFiles.
 */
using MintRun.Desktop.Launch;
using MintRun.Game.Levels;
using MintRun.Game.Levels.Data;
using MintRun.Game.Scene;

namespace MintRun.Tests.Levels;

public class LevelFileTests
{
    /// <summary>
    /// The tests edit this text by exact string replacement, so its spacing and field order matter.
    /// Replace changes every match: "x": 2.3 occurs in both a gate and the saw, which is why the
    /// fragments carry a neighbouring field to hit just one place.
    /// </summary>
    private const string Good = """
        {
          "pathStepCount": 7, "endMarker": 80, "milestones": [40],
          "gateGroups": [ { "z": 20, "gates": [
            { "type": "Width", "x": -2.3, "defaultValue": 2, "hardness": 0.05, "name": "WIDER" },
            { "type": "Rate", "x": 2.3, "defaultValue": 5, "hardness": 0.05, "name": "FASTER" } ] } ],
          "floors": [ { "type": "Plus", "effect": 2, "z": 4, "rows": 2, "lanes": [0, 7] } ],
          "knives": [ { "x": 0, "z": 30, "rotateTime": 4 } ],
          "saws": [ { "x": 2.3, "z": 70, "rotateSpeed": 1 } ],
          "coins": [ { "x": 0, "z": 74 } ]
        }
        """;

    [Fact]
    public void The_files_beside_the_program_and_the_built_in_ones_are_the_same_21_valid_levels()
    {
        var onDisk = LevelSetLoader.Load(LevelFiles.Read(LevelFiles.DefaultFolder));

        Assert.Empty(onDisk.Problems);
        Assert.Equal(LevelRules.LEVEL_COUNT, onDisk.Levels.Count);
        // Compares the two sets entry by entry and in order, so a level changed in one place only
        // fails here.
        Assert.Equal(LevelFiles.Read(LevelFiles.DefaultFolder), BuiltInLevels.Sources());
        Assert.Single(onDisk.Levels[0].GateGroups);
        Assert.Single(onDisk.Levels[0].Milestones);
        Assert.Empty(onDisk.Levels[0].Knives);
        var last = onDisk.Levels[^1];
        Assert.True(last.GateGroups.Count >= 4);
        Assert.InRange(last.Milestones.Count, 2, 3);
        Assert.NotEmpty(last.Knives);
        Assert.NotEmpty(last.Saws);
        Assert.NotEmpty(last.Coins);
        // The last level must use each gate type at least once; a new GateType value therefore
        // needs a gate in that level too.
        Assert.Equal(Enum.GetValues<GateType>().Length, last.GateGroups.SelectMany(g => g.Gates).Select(g => g.Type).Distinct().Count());
        Assert.Equal(3, last.Floors.Select(f => f.Type).Distinct().Count());
    }

    [Fact]
    public void A_good_file_reads_field_by_field()
    {
        // One file alone loads without a problem, so the full count of levels is not a rule that
        // Load enforces.
        var result = LevelSetLoader.Load([new LevelSource("level-01.json", Good)]);

        Assert.Empty(result.Problems);
        var level = Assert.Single(result.Levels);
        Assert.Equal(7, level.PathStepCount);
        var gate = level.GateGroups[0].Gates[1];
        Assert.Equal((GateType.Rate, 2.3f, 5, 0.05f, "FASTER"), (gate.Type, gate.X, gate.DefaultValue, gate.Hardness, gate.Name));
        // The lanes pair [0, 7] is read as FirstLane 0 and LastLane 7, and below rotateTime
        // becomes Seconds.
        Assert.Equal((SlotType.Plus, 2, 0, 7), (level.Floors[0].Type, level.Floors[0].Effect, level.Floors[0].FirstLane, level.Floors[0].LastLane));
        Assert.Equal(4f, level.Knives[0].Seconds);
    }

    /// <summary>
    /// Each row gives a fragment of Good, its broken replacement, the expected field path and part
    /// of the message. Paths count from zero, so gates[1] is the FASTER gate. A milestone at 79 is
    /// refused although the marker stands at 80, so more than its own z is weighed. A field given
    /// three times still yields one problem, and "FASTER STAMPS" is one character over the 12
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("\"type\": \"Rate\", \"x\": 2.3", "\"type\": \"Speed\", \"x\": 2.3", "gateGroups[0].gates[1].type", "'Speed' is not one of Rate, Width, Length, Range")]
    [InlineData("\"hardness\": 0.05, \"name\": \"FASTER\"", "\"hardness\": -1, \"name\": \"FASTER\"", "gateGroups[0].gates[1].hardness", "-1 is out of range")]
    [InlineData("\"x\": 2.3, \"defaultValue\": 5", "\"x\": 3.5, \"defaultValue\": 5", "gateGroups[0].gates[1].x", "outside the track")]
    [InlineData("{ \"z\": 20, \"gates\"", "{ \"z\": 81, \"gates\"", "gateGroups[0].z", "outside the track")]
    [InlineData("\"milestones\": [40]", "\"milestones\": [40, 79]", "milestones[1]", "past the end marker")]
    [InlineData("\"endMarker\": 80", "\"endMarker\": 200", "endMarker", "not on the last track segment")]
    [InlineData("\"lanes\": [0, 7]", "\"lanes\": [5, 9]", "floors[0].lanes", "must be [first, last]")]
    [InlineData("\"z\": 4, \"rows\"", "\"z\": 12, \"rows\"", "floors[0].z", "payment area")]
    [InlineData("\"rotateTime\": 4", "\"rotateTime\": \"4\"", "knives[0].rotateTime", "must be a number")]
    [InlineData("\"pathStepCount\": 7,", "\"pathStepCount\": 7, \"speed\": 2,", "speed", "not a known field")]
    [InlineData("\"coins\": [ { \"x\": 0, \"z\": 74 } ]", "\"coins\": [ { \"x\": 0 } ]", "coins[0].z", "is missing")]
    [InlineData("\"x\": 2.3, \"defaultValue\": 5", "\"x\": 2.3, \"x\": 1, \"x\": 0, \"defaultValue\": 5", "gateGroups[0].gates[1].x", "is given more than once")]
    [InlineData("\"pathStepCount\": 7,", "\"pathStepCount\": 7, \"pathStepCount\": 30,", "pathStepCount", "is given more than once")]
    [InlineData("\"name\": \"FASTER\"", "\"name\": \"FASTER STAMPS\"", "gateGroups[0].gates[1].name", "13 characters long; at most 12 fit")]
    public void Each_problem_is_reported_once_naming_the_file_the_field_and_what_is_wrong(string good, string bad, string field, string message)
    {
        // Replace returns the text unchanged when nothing matches, so this catches a row that no
        // longer fits Good.
        Assert.Contains(good, Good);
        var result = LevelSetLoader.Load([new LevelSource("level-07.json", Good.Replace(good, bad))]);

        var problem = Assert.Single(result.Problems);
        Assert.Equal(("level-07.json", field), (problem.File, problem.Field));
        Assert.Contains(message, problem.Message);
        Assert.StartsWith("level-07.json: " + field + ": ", problem.ToString());
    }

    [Theory]
    [InlineData("coins", "{ \"x\": 0, \"z\": 74 }", 1, 200)]
    [InlineData("milestones", "40", 1, 20)]
    [InlineData("gates", "{ \"type\": \"Length\", \"x\": 0, \"defaultValue\": 1, \"hardness\": 1, \"name\": \"L\" }", 2, 2)]
    public void A_list_longer_than_a_level_may_hold_is_reported_once_and_not_read(string name, string entry, int inFile, int maxCount)
    {
        // New entries go in front of those already in the list, hence the trailing comma. The
        // number added brings the total to one over the limit: for coins 200 + 1 - 1 = 200 are
        // added to the 1 present, making 201; for gates 2 + 1 - 2 = 1 is added, making 3.
        var start = "\"" + name + "\": [";
        var bad = start + string.Join(", ", Enumerable.Repeat(entry, maxCount + 1 - inFile)) + ", ";

        var result = LevelSetLoader.Load([new LevelSource("level-07.json", Good.Replace(start, bad))]);

        var problem = Assert.Single(result.Problems);
        // Gates sit inside a group, so their path carries the group's index; the other lists are
        // at the top level.
        Assert.Equal(name == "gates" ? "gateGroups[0].gates" : name, problem.Field);
        Assert.Equal($"holds {maxCount + 1} entries; a level may hold at most {maxCount}", problem.Message);
    }

    [Fact]
    public void A_file_past_the_size_bound_is_reported_without_reading_it_whole()
    {
        var folder = Directory.CreateTempSubdirectory("mintrun-levels").FullName;
        try
        {
            // Spaces after a brace keep the JSON well formed, so size is the only thing wrong.
            // Each opening brace gains 64 times the bound, leaving the file far too large.
            var padded = Good.Replace("{", "{" + new string(' ', 64 * LevelRules.MAX_FILE_BYTES), StringComparison.Ordinal);
            File.WriteAllText(Path.Combine(folder, "level-01.json"), padded);
            // A text of exactly the bound must pass; Good is plain ASCII, so its characters and
            // bytes are equal in number.
            var exactlyAtBound = Good + new string(' ', LevelRules.MAX_FILE_BYTES - Good.Length);

            var source = LevelFiles.Read(folder)[0];
            var result = LevelSetLoader.Load([source, new LevelSource("level-02.json", exactlyAtBound)]);

            // One character past the bound is enough to tell that the file is too large, and no
            // more than that is kept.
            Assert.Equal(LevelRules.MAX_FILE_BYTES + 1, source.Text!.Length);
            Assert.Equal("level-01.json: is larger than 262144 bytes", Assert.Single(result.Problems).ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Overlapping_gate_groups_a_missing_file_and_broken_json_are_each_named()
    {
        // The group at z 26 is placed before the one at z 20, so the problem falls on the later
        // entry, gateGroups[1], and its message points back to gateGroups[0].
        var overlapping = Good.Replace("\"gateGroups\": [ { \"z\": 20,", "\"gateGroups\": [ { \"z\": 26, \"gates\": [ { \"type\": \"Length\", \"x\": 0, \"defaultValue\": 1, \"hardness\": 1, \"name\": \"LONGER\" } ] }, { \"z\": 20,");
        // A null text stands for a file that does not exist.
        var result = LevelSetLoader.Load([new("level-01.json", overlapping), new("level-02.json", null), new("level-03.json", "{ \"pathStepCount\": ")]);

        Assert.Equal(3, result.Problems.Count);
        Assert.Equal(("level-01.json", "gateGroups[1].z"), (result.Problems[0].File, result.Problems[0].Field));
        Assert.Contains("overlaps gateGroups[0]", result.Problems[0].Message);
        Assert.Equal("level-02.json: is missing", result.Problems[1].ToString());
        Assert.Contains("not valid JSON", result.Problems[2].Message);
        Assert.False(result.IsValid);
        // One heading line and one line for each of the three problems.
        Assert.Equal(4, result.Describe().Split(Environment.NewLine).Length);
    }

    [Fact]
    public void A_broken_set_in_the_folder_stops_the_start_with_one_message()
    {
        var folder = Directory.CreateTempSubdirectory("mintrun-levels").FullName;
        try
        {
            // Starts from the complete valid set, so the two files broken next account for both
            // problems reported.
            foreach (var source in BuiltInLevels.Sources())
            {
                File.WriteAllText(Path.Combine(folder, source.File), source.Text);
            }

            File.Delete(Path.Combine(folder, "level-05.json"));
            File.WriteAllText(Path.Combine(folder, "level-09.json"), Good.Replace("\"Rate\"", "\"Turbo\""));
            var error = new StringWriter();

            Assert.False(LevelFiles.TryLoad(folder, error, out _));
            // TrimEnd drops the closing line break, which would otherwise add an empty fourth
            // entry to the split.
            var lines = error.ToString().TrimEnd().Split(Environment.NewLine);
            Assert.Equal(3, lines.Length);
            Assert.StartsWith("MintRun cannot start: The level files are broken (2 problems):", lines[0]);
            Assert.Equal("  level-05.json: is missing", lines[1]);
            Assert.Contains("level-09.json: gateGroups[0].gates[1].type: 'Turbo'", lines[2]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/*
 * Turns the JSON text of one level file into a LevelData, from the root object down to single
 * fields. Read parses the text and hands the root to ReadLevel; the methods for groups, gates,
 * floors and places each check the field names of their object first, then fill it through the
 * small typed readers at the end. Those share one rule: a bad value adds a problem and yields a
 * usable fallback, so reading goes on and one pass gathers the problems of the whole file.
 * LevelSetLoader tells a good file by the problem count not having grown, so a fallback must come
 * with a problem.
 */
using System.Globalization;
using System.Text.Json;

namespace MintRun.Game.Levels.Data;

/// <summary>
/// Reads one level file into <see cref="LevelData"/>, adding a problem for each field that is missing,
/// of the wrong kind, unknown or out of range. Placement rules that need the whole level (overlaps,
/// the track's length) are checked afterwards by <see cref="LevelChecks"/>.
/// </summary>
internal sealed class LevelFileReader
{
    /// <summary>
    /// Each list must match the names its method reads: a name read but not listed here is reported
    /// as unknown when a file gives it, and a name listed but not read is accepted and ignored.
    /// Case counts.
    /// </summary>
    private static readonly string[] sLevelFields = ["pathStepCount", "endMarker", "milestones", "gateGroups", "floors", "knives", "saws", "coins"];
    private static readonly string[] sGroupFields = ["z", "gates"];
    private static readonly string[] sGateFields = ["type", "x", "defaultValue", "hardness", "name"];
    private static readonly string[] sFloorFields = ["type", "effect", "z", "rows", "lanes"];
    /// <summary>
    /// Knives and saws differ in their third field, rotateTime against rotateSpeed, yet both end up
    /// in TrackPlace.Seconds.
    /// </summary>
    private static readonly string[] sKnifeFields = ["x", "z", "rotateTime"];
    private static readonly string[] sSawFields = ["x", "z", "rotateSpeed"];
    private static readonly string[] sCoinFields = ["x", "z"];

    private readonly string mFile;
    /// <summary>
    /// The caller's own list, shared by the files of a set; the reader only adds to it.
    /// </summary>
    private readonly List<LevelProblem> mProblems;

    private LevelFileReader(string file, List<LevelProblem> problems)
    {
        mFile = file;
        mProblems = problems;
    }

    /// <summary>The level in <paramref name="text"/>, or null when the text is not a JSON object; problems go to <paramref name="problems"/>.</summary>
    public static LevelData? Read(string file, string text, List<LevelProblem> problems)
    {
        JsonDocument document;
        try
        {
            // Comments and trailing commas are let through; other syntax errors throw and become
            // one problem with an empty field, since there is no path to name yet.
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException exception)
        {
            problems.Add(new LevelProblem(file, string.Empty, "is not valid JSON (" + exception.Message + ")"));
            return null;
        }

        // The elements read below are views into the document and die with it. What ReadLevel
        // returns holds only numbers, enums, strings and lists of its own, so it may outlive the
        // document.
        using (document)
        {
            var reader = new LevelFileReader(file, problems);
            // Valid JSON can still be a list or a bare number, and looking up properties on those
            // throws, so the kind is settled before ReadLevel.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reader.Problem(string.Empty, "must hold one JSON object");
                return null;
            }

            return reader.ReadLevel(document.RootElement);
        }
    }

    private LevelData ReadLevel(JsonElement root)
    {
        CheckFields(root, string.Empty, sLevelFields);
        // The initialisers run as written, which sets the order of the reported problems. The four
        // lists with required: false may be left out and are then empty; a missing milestones or
        // gateGroups is a problem even if the level has none.
        return new LevelData
        {
            File = mFile,
            PathStepCount = Int(root, string.Empty, "pathStepCount", 1, LevelRules.MAX_PATH_STEPS),
            EndMarker = Number(root, string.Empty, "endMarker", 1f, float.MaxValue),
            Milestones = NumberList(root, "milestones", LevelRules.MAX_MILESTONES),
            GateGroups = List(root, "gateGroups", "gateGroups", required: true, LevelRules.MAX_GATE_GROUPS, ReadGroup),
            Floors = List(root, "floors", "floors", required: false, LevelRules.MAX_FLOORS, ReadFloor),
            Knives = List(root, "knives", "knives", required: false, LevelRules.MAX_KNIVES, (e, p) => ReadPlace(e, p, sKnifeFields, "rotateTime")),
            Saws = List(root, "saws", "saws", required: false, LevelRules.MAX_SAWS, (e, p) => ReadPlace(e, p, sSawFields, "rotateSpeed")),
            Coins = List(root, "coins", "coins", required: false, LevelRules.MAX_COINS, (e, p) => ReadPlace(e, p, sCoinFields, null)),
        };
    }

    /// <summary>
    /// List passes on objects only, so the element can be searched for fields without another kind
    /// check; the same holds for ReadGate, ReadFloor and ReadPlace.
    /// </summary>
    private GateGroupData ReadGroup(JsonElement element, string path)
    {
        CheckFields(element, path, sGroupFields);
        return new GateGroupData
        {
            Z = Number(element, path, "z", float.MinValue, float.MaxValue),
            Gates = List(element, path + ".gates", "gates", required: true, LevelRules.MAX_GATES_PER_GROUP, ReadGate),
        };
    }

    private GateData ReadGate(JsonElement element, string path)
    {
        CheckFields(element, path, sGateFields);
        // All five fields must be given. The defaults in GateData don't apply here: a missing
        // hardness is reported and read as 0, not 1.
        return new GateData
        {
            Type = Enum<GateType>(element, path, "type"),
            X = Number(element, path, "x", float.MinValue, float.MaxValue),
            DefaultValue = Int(element, path, "defaultValue", 0, 1000),
            Hardness = Number(element, path, "hardness", 0f, 1000f),
            Name = Text(element, path, "name", LevelRules.MAX_GATE_NAME_LENGTH),
        };
    }

    private FloorData ReadFloor(JsonElement element, string path)
    {
        CheckFields(element, path, sFloorFields);
        var type = Enum<SlotType>(element, path, "type");
        // Refuses names that SlotType defines but a floor can't use. A missing type was already
        // reported by Enum, which then returned the default value; Has keeps that default from
        // causing a second problem.
        if (type is not (SlotType.Plus or SlotType.Minus or SlotType.Multiplier) && Has(element, "type"))
        {
            Problem(Join(path, "type"), "must be Plus, Minus or Multiplier, not " + type);
        }

        // One JSON field fills two properties, so it is read once, ahead of the initialiser.
        var lanes = Lanes(element, path);
        return new FloorData
        {
            Type = type,
            Effect = Int(element, path, "effect", 1, 1000),
            Z = Number(element, path, "z", float.MinValue, float.MaxValue),
            Rows = Int(element, path, "rows", 1, 40),
            FirstLane = lanes.First,
            LastLane = lanes.Last,
        };
    }

    /// <summary>
    /// A null secondsField, as for coins, looks nothing up and leaves Seconds at 0. Otherwise the
    /// name must also stand in the fields list, and the value must lie from 0.1 to 60.
    /// </summary>
    private TrackPlace ReadPlace(JsonElement element, string path, string[] fields, string? secondsField)
    {
        CheckFields(element, path, fields);
        return new TrackPlace
        {
            X = Number(element, path, "x", float.MinValue, float.MaxValue),
            Z = Number(element, path, "z", float.MinValue, float.MaxValue),
            Seconds = secondsField is null ? 0f : Number(element, path, secondsField, 0.1f, 60f),
        };
    }

    private (int First, int Last) Lanes(JsonElement element, string path)
    {
        var field = Join(path, "lanes");
        if (!element.TryGetProperty("lanes", out var lanes))
        {
            Problem(field, "is missing");
            return (0, 0);
        }

        // The order of the tests matters: asking the length of something that isn't an array
        // throws, and indexing needs the two entries. With eight lanes, [2, 5] and the single lane
        // [3, 3] pass, while [5, 2] and [0, 8] are refused.
        if (lanes.ValueKind != JsonValueKind.Array || lanes.GetArrayLength() != 2
            || !TryLane(lanes[0], out var first) || !TryLane(lanes[1], out var last) || first > last)
        {
            Problem(field, "must be [first, last] lanes from 0 to " + (LevelRules.LANE_COUNT - 1) + " with first <= last");
            return (0, 0);
        }

        return (first, last);
    }

    private static bool TryLane(JsonElement element, out int lane)
    {
        // The lane is set even when the result is false, for example to 8, so it may be used only
        // after true. The kind is tested first because TryGetInt32 throws on anything but a
        // number; 2.5 merely gives false.
        lane = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out lane) && lane >= 0 && lane < LevelRules.LANE_COUNT;
    }

    /// <summary>
    /// Here name is the key looked up in owner, while path is the full path of the list for
    /// messages: the gates of the second group have the name gates and the path
    /// gateGroups[1].gates.
    /// </summary>
    private List<T> List<T>(JsonElement owner, string path, string name, bool required, int maxCount, Func<JsonElement, string, T> read)
    {
        var result = new List<T>();
        if (!owner.TryGetProperty(name, out var array))
        {
            if (required)
            {
                Problem(path, "is missing");
            }

            return result;
        }

        if (array.ValueKind != JsonValueKind.Array)
        {
            Problem(path, "must be a list");
            return result;
        }

        if (IsTooLong(array, path, maxCount))
        {
            return result;
        }

        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            var itemPath = path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                Problem(itemPath, "must be an object");
            }
            else
            {
                result.Add(read(item, itemPath));
            }

            // Counts skipped entries too, so paths keep to the positions in the file: if entry 1
            // of three is a text, the result holds two items, read under [0] and [2].
            index++;
        }

        return result;
    }

    private List<float> NumberList(JsonElement owner, string name, int maxCount)
    {
        var result = new List<float>();
        if (!owner.TryGetProperty(name, out var array))
        {
            Problem(name, "is missing");
            return result;
        }

        if (array.ValueKind != JsonValueKind.Array)
        {
            Problem(name, "must be a list of numbers");
            return result;
        }

        if (IsTooLong(array, name, maxCount))
        {
            return result;
        }

        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            // A number too large for a float, such as 1e40, reads as infinity and is refused here.
            // Neither range nor running order is checked.
            if (item.ValueKind == JsonValueKind.Number && float.IsFinite(item.GetSingle()))
            {
                result.Add(item.GetSingle());
            }
            else
            {
                Problem(name + "[" + index.ToString(CultureInfo.InvariantCulture) + "]", "must be a number");
            }

            index++;
        }

        return result;
    }

    /// <summary>A list longer than the level may hold is reported once and not read any further.</summary>
    private bool IsTooLong(JsonElement array, string path, int maxCount)
    {
        // The limit itself is allowed: 40 floors pass, 41 are reported. On true the callers return
        // their still empty list, so an oversized list costs one message and no reading of its
        // entries.
        var count = array.GetArrayLength();
        if (count <= maxCount)
        {
            return false;
        }

        Problem(path, "holds " + count.ToString(CultureInfo.InvariantCulture) + " entries; a level may hold at most " + maxCount.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Unknown fields and fields given twice are reported, so no value is silently ignored or overridden.</summary>
    private void CheckFields(JsonElement element, string path, string[] known)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // A second set keeps repeats to one message: a known field given three times is reported
        // at its second appearance and passed over at its third.
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(known, property.Name) < 0)
            {
                Problem(Join(path, property.Name), "is not a known field (known: " + string.Join(", ", known) + ")");
            }
            else if (!seen.Add(property.Name) && reported.Add(property.Name))
            {
                Problem(Join(path, property.Name), "is given more than once");
            }
        }
    }

    private int Int(JsonElement owner, string path, string name, int min, int max)
    {
        var field = Join(path, name);
        if (!owner.TryGetProperty(name, out var element))
        {
            Problem(field, "is missing");
            return min;
        }

        // Only plain whole numbers that fit an int pass: 3.5, 3.0 and 10000000000 are refused, as
        // is the text "3". The fallback is the lower limit.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var value))
        {
            Problem(field, "must be a whole number, not " + element.GetRawText());
            return min;
        }

        if (value < min || value > max)
        {
            Problem(field, OutOfRange(value.ToString(CultureInfo.InvariantCulture), min, max));
            return Math.Clamp(value, min, max);
        }

        return value;
    }

    private float Number(JsonElement owner, string path, string name, float min, float max)
    {
        var field = Join(path, name);
        if (!owner.TryGetProperty(name, out var element))
        {
            Problem(field, "is missing");
            // The fallback is the number in range nearest to 0 from above: 0 for an x or z open at
            // both ends, 1 for endMarker and 0.1 for rotateTime. Returning min itself would give
            // open fields the most negative float.
            return Math.Max(min, 0f);
        }

        if (element.ValueKind != JsonValueKind.Number || !float.IsFinite(element.GetSingle()))
        {
            Problem(field, "must be a number, not " + element.GetRawText());
            return Math.Max(min, 0f);
        }

        var value = element.GetSingle();
        // For fields limited by float.MinValue and float.MaxValue this can't be true, as the value
        // is already known to be finite.
        if (value < min || value > max)
        {
            Problem(field, OutOfRange(value.ToString(CultureInfo.InvariantCulture), min, max));
            return Math.Clamp(value, min, max);
        }

        return value;
    }

    private string Text(JsonElement owner, string path, string name, int maxLength)
    {
        // Missing, wrong kind and blank share one message. The kind is tested before GetString,
        // which throws on a number.
        if (!owner.TryGetProperty(name, out var element) || element.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(element.GetString()))
        {
            Problem(Join(path, name), "must be a text that is not blank");
            return string.Empty;
        }

        var text = element.GetString()!;
        // Counts UTF-16 units, with any blanks at the ends included. A text that is too long is
        // dropped, not cut.
        if (text.Length > maxLength)
        {
            Problem(Join(path, name), "is " + text.Length.ToString(CultureInfo.InvariantCulture) + " characters long; at most " + maxLength.ToString(CultureInfo.InvariantCulture) + " fit");
            return string.Empty;
        }

        return text;
    }

    private T Enum<T>(JsonElement owner, string path, string name)
        where T : struct, Enum
    {
        var field = Join(path, name);
        if (!owner.TryGetProperty(name, out var element))
        {
            Problem(field, "is missing");
            return default;
        }

        var text = element.ValueKind == JsonValueKind.String ? element.GetString() : null;
        // TryParse also takes numbers in text form: IsDefined stops those without a name, and the
        // digit test stops the rest, such as "1". An empty text fails in TryParse, so text[0] is
        // reached only when there is a first character. System.Enum is spelled out because Enum
        // alone means this method here.
        if (text is null || !System.Enum.TryParse<T>(text, ignoreCase: false, out var value) || !System.Enum.IsDefined(value) || char.IsDigit(text[0]))
        {
            Problem(field, "'" + (text ?? element.GetRawText()) + "' is not one of " + string.Join(", ", System.Enum.GetNames<T>()));
            return default;
        }

        return value;
    }

    private static bool Has(JsonElement owner, string name) => owner.TryGetProperty(name, out _);

    /// <summary>
    /// An open side is left out, and the comma appears only between two limits: rows of 0 gives "0
    /// is out of range (at least 1, at most 40)", an endMarker of 0.5 gives "0.5 is out of range
    /// (at least 1)".
    /// </summary>
    private static string OutOfRange(string value, float min, float max) =>
        value + " is out of range (" + Bound(min, "at least ") + (min > float.MinValue && max < float.MaxValue ? ", " : string.Empty) + Bound(max, "at most ") + ")";

    private static string Bound(float bound, string prefix) =>
        bound is float.MinValue or float.MaxValue or int.MinValue or int.MaxValue ? string.Empty : prefix + bound.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fields of the root have no prefix, so it gives endMarker there and gateGroups[0].gates[1].x
    /// further down.
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private void Problem(string field, string message) => mProblems.Add(new LevelProblem(mFile, field, message));
}

/*
 * Turns level and board JSON into MapData and MapPrefabData, or throws LevelContentError.
 * ReadLevel and ReadBoard fetch the text by level number and share Parse. A level is then walked
 * token by token through Flag, Whole, Number and Point, while a board is deserialised whole and
 * its fields are checked afterwards. No state is kept between calls, and the first fault ends the
 * read, so a caller gets a finished object or an exception. TimeType comes last, on a board that
 * ReadBoard has returned.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RightOfWay.Engine.Content;

namespace RightOfWay.Gameplay;

/// <summary>A level file or a board template that is missing or does not read; the message names the file and the fault.</summary>
public sealed class LevelContentError(string file, string fault) : Exception($"{file}: {fault}")
{
    public string File { get; } = file;

    public string Fault { get; } = fault;
}

/// <summary>
/// Reads the level file and the board template of a level. Both come from content that a player may
/// replace, so every field is checked before anything is placed.
/// </summary>
public static partial class LevelFiles
{
    /// <summary>The number of vehicle templates: 0 car, 1 truck, 2 bulldozer, 3 fire truck.</summary>
    public const int VehicleTemplateCount = 4;

    /// <summary>
    /// The invariant culture keeps the path the same under every locale: level 12 gives
    /// "NormalLevelConfig/12".
    /// </summary>
    public static string LevelPath(int level) => "NormalLevelConfig/" + level.ToString(CultureInfo.InvariantCulture);

    public static string BoardPath(int level) => "MapPrefab/" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level file of <paramref name="level"/>; throws <see cref="LevelContentError"/> when it is missing or malformed.</summary>
    public static MapData ReadLevel(int level)
    {
        var path = LevelPath(level);
        var text = ContentFiles.ReadText(path) ?? throw new LevelContentError(path, "the level file is missing");
        return ParseLevel(text, path);
    }

    /// <summary>
    /// Works on the text alone and opens no content; the file argument only names the source in
    /// error messages.
    /// </summary>
    public static MapData ParseLevel(string text, string file)
    {
        var root = Parse(text, file) as JObject ?? throw new LevelContentError(file, "the level file is not a JSON object");
        var map = new MapData
        {
            isHaveRock = Flag(root, "isHaveRock"),
            isHaveHiddenCar = Flag(root, "isHaveHiddenCar"),
            isHavePolice = Flag(root, "isHavePolice"),
            isHaveFireTruck = Flag(root, "isHaveFireTruck"),
        };

        // An empty list passes here; a missing one or a written null does not.
        if (root["cars"] is not JArray cars)
        {
            throw new LevelContentError(file, "it has no 'cars' list");
        }

        for (var i = 0; i < cars.Count; i++)
        {
            var where = $"cars[{i}]";
            var car = cars[i] as JObject ?? throw new LevelContentError(file, $"{where} is not an object");
            // Only the first vehicle may leave out its id, which then reads as 0, a car. From the
            // second on, a missing id throws.
            var data = new CarData
            {
                id = Whole(car, "id", file, where, required: i > 0 || car["id"] is not null),
                isHideDirection = Flag(car, "isHideDirection"),
                pos = Point(car["pos"], file, where + ".pos"),
            };

            if (data.id is < 0 or >= VehicleTemplateCount)
            {
                throw new LevelContentError(file, $"{where}.id {data.id} is not a vehicle template (0 to {VehicleTemplateCount - 1})");
            }

            if (car["dirs"] is not JArray dirs || dirs.Count < 2)
            {
                throw new LevelContentError(file, $"{where}.dirs must be a path of at least 2 points");
            }

            for (var p = 0; p < dirs.Count; p++)
            {
                data.dirs.Add(Point(dirs[p], file, $"{where}.dirs[{p}]"));
            }

            map.cars.Add(data);
        }

        ReadObstacles(root, file, map);
        // An absent budget leaves the field at 0. A written null is still a token, so it reaches
        // Number and throws. The cast drops the fraction: 12.9 gives 12.
        if (root["move"] is { } move)
        {
            map.move = (int)Number(move, file, "move");
        }

        return map;
    }

    /// <summary>The board template of <paramref name="level"/>; throws <see cref="LevelContentError"/> when it is missing or malformed.</summary>
    public static MapPrefabData ReadBoard(int level)
    {
        var path = BoardPath(level);
        var text = ContentFiles.ReadText(path) ?? throw new LevelContentError(path, "the board template is missing");
        if (Parse(text, path) is not JObject root)
        {
            throw new LevelContentError(path, "the board template is not a JSON object");
        }

        MapPrefabData board;
        // A field of the wrong type surfaces as one of the exceptions in the filter and is
        // rethrown with the file's name. The LevelContentError thrown inside the try matches none
        // of them, so it passes through unchanged.
        try
        {
            board = root.ToObject<MapPrefabData>() ?? throw new LevelContentError(path, "the board template holds no data");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException)
        {
            throw new LevelContentError(path, "the board template does not read: " + e.Message);
        }

        // A field the JSON leaves out keeps its initial value, so a missing scale arrives as 1 and
        // passes. NaN is not caught by the comparison with 0, hence the separate finite test.
        if (!float.IsFinite(board.scale) || board.scale <= 0)
        {
            throw new LevelContentError(path, "'scale' must be a positive number");
        }

        // TryParse also accepts a number in text form, so "1" would pass as an enum value; the int
        // test turns it away. Case must match, so "hard" fails.
        if (!Enum.TryParse<ETimeType>(board.timeType, ignoreCase: false, out _) || int.TryParse(board.timeType, out _))
        {
            throw new LevelContentError(path, $"'timeType' \"{board.timeType}\" is not None, Normal or Hard");
        }

        // A null written in the JSON replaces the empty default lists. Restoring them lets the
        // loops below, and BoardArt.Strips later, use the lists without a null test.
        board.roads ??= [];
        board.crossings ??= [];
        board.decor ??= [];
        for (var i = 0; i < board.roads.Count; i++)
        {
            var road = board.roads[i] ?? throw new LevelContentError(path, $"roads[{i}] is empty");
            // A road whose two ends coincide passes here; BoardArt.Strips leaves it out when the
            // roads are drawn.
            if (road.from is null || road.to is null || !Finite(road.from) || !Finite(road.to))
            {
                throw new LevelContentError(path, $"roads[{i}] needs finite 'from' and 'to' points");
            }

            if (road.lanes is not (1 or 2))
            {
                throw new LevelContentError(path, $"roads[{i}].lanes must be 1 or 2");
            }
        }

        for (var i = 0; i < board.crossings.Count; i++)
        {
            if (board.crossings[i] is not { } c || !float.IsFinite(c.x) || !float.IsFinite(c.y) || !float.IsFinite(c.angle))
            {
                throw new LevelContentError(path, $"crossings[{i}] needs finite numbers");
            }
        }

        for (var i = 0; i < board.decor.Count; i++)
        {
            // Unlike the points of a level file, a decor point that lacks a coordinate is
            // accepted, with 0 in its place.
            if (board.decor[i] is not { } d || !Finite(d))
            {
                throw new LevelContentError(path, $"decor[{i}] needs a finite point");
            }
        }

        return board;
    }

    /// <summary>
    /// Parse throws on an unknown name, so call this only after ReadBoard has tested the board's
    /// timeType.
    /// </summary>
    public static ETimeType TimeType(MapPrefabData board) => Enum.Parse<ETimeType>(board.timeType);

    private static JToken Parse(string text, string file)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { FloatParseHandling = FloatParseHandling.Double, DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            // ReadFrom stops at the end of the first value, so one more successful read means that
            // something follows it, such as a second object.
            if (reader.Read())
            {
                throw new LevelContentError(file, "text follows the JSON value");
            }

            return token;
        }
        catch (JsonReaderException e)
        {
            throw new LevelContentError(file, "not JSON: " + e.Message);
        }
    }

    // Only the literal true counts as true.
    private static bool Flag(JObject o, string key) => o[key] is { Type: JTokenType.Boolean } t && t.Value<bool>();

    /// <summary>
    /// Cuts the fraction toward zero instead of refusing it, so an id of 1.9 counts as 1. A missing
    /// key gives 0 unless it is required.
    /// </summary>
    private static int Whole(JObject o, string key, string file, string where, bool required)
    {
        if (o[key] is not { } token)
        {
            return required ? throw new LevelContentError(file, $"{where}.{key} is missing") : 0;
        }

        return (int)Number(token, file, $"{where}.{key}");
    }

    /// <summary>
    /// Takes only JSON numbers: a number in quotes, such as "5", is refused.
    /// </summary>
    private static float Number(JToken token, string file, string where)
    {
        if (token.Type is not (JTokenType.Integer or JTokenType.Float))
        {
            throw new LevelContentError(file, $"{where} is not a number");
        }

        var value = (float)token.Value<double>();
        // Tested after the narrowing to float, because a double such as 1e300 becomes infinity
        // only then. The size limit also turns away values like 1e10, far beyond what the callers
        // that cast to int can hold; it applies to coordinates too.
        if (!float.IsFinite(value) || Math.Abs(value) > int.MaxValue)
        {
            throw new LevelContentError(file, $"{where} is not a finite number");
        }

        return value;
    }

    /// <summary>
    /// All three coordinates must be written, z included; none falls back to 0.
    /// </summary>
    private static Vector3Data Point(JToken? token, string file, string where)
    {
        if (token is not JObject p)
        {
            throw new LevelContentError(file, $"{where} is not a point");
        }

        return new Vector3Data
        {
            x = Number(p["x"] ?? throw new LevelContentError(file, $"{where}.x is missing"), file, where + ".x"),
            y = Number(p["y"] ?? throw new LevelContentError(file, $"{where}.y is missing"), file, where + ".y"),
            z = Number(p["z"] ?? throw new LevelContentError(file, $"{where}.z is missing"), file, where + ".z"),
        };
    }

    /// <summary>
    /// Reads the point without a null test, so callers rule out null first.
    /// </summary>
    private static bool Finite(BoardPoint p) => float.IsFinite(p.x) && float.IsFinite(p.y);
}

/*
 * Writes level JSON as text from a few arguments. Level joins the strings made by Car with those
 * of Rock, Mud, Walker and Light, which all go through Obstacle for the fields they share. Points
 * are written by P, and their numbers by N.
 */
using System.Globalization;
using System.Numerics;

namespace RightOfWay.Tests.Gameplay;

/// <summary>Small level files written in a line: vehicles with their paths, and obstacles.</summary>
internal static class Boards
{
    public static string Level(int moves, string[] cars, params string[] obstacles) =>
        $$"""{"move": {{moves}}, "cars": [{{string.Join(", ", cars)}}], "obstacles": [{{string.Join(", ", obstacles)}}]}""";

    /// <summary>A vehicle of template <paramref name="id"/> standing at the first point, driving through the rest.</summary>
    public static string Car(int id, params (float X, float Y)[] path) =>
        $$"""{"id": {{id}}, "pos": {{P(path[0])}}, "dirs": [{{string.Join(", ", path.Select(P))}}]}""";

    public static string Rock((float X, float Y) at, (float X, float Y)? facing = null) => Obstacle(2, at, facing ?? (0, 1));

    public static string Mud((float X, float Y) at) => Obstacle(3, at, (0, 1));

    public static string Walker((float X, float Y) at, (float X, float Y) facing, float distance) =>
        Obstacle(0, at, facing, $$""", "distance": {{N(distance)}}""");

    public static string Light((float X, float Y) at, (float X, float Y)? police = null) =>
        Obstacle(1, at, (0, 1), police is { } p ? $$""", "isHavePolice": true, "policePosition": {{P(p)}}, "rotationValue": 180""" : "");

    public static Vector3 V(float x, float y) => new(x, y, 0);

    /// <summary>
    /// The text in more goes right behind the direction, so it must begin with its own comma, or be
    /// empty.
    /// </summary>
    private static string Obstacle(int id, (float X, float Y) at, (float X, float Y) facing, string more = "") =>
        $$"""{"id": {{id}}, "pos": {{P(at)}}, "direction": {{P(facing)}}{{more}}}""";

    private static string P((float X, float Y) p) => $$"""{"x": {{N(p.X)}}, "y": {{N(p.Y)}}, "z": 0}""";

    /// <summary>
    /// The invariant culture keeps the decimal point a point on every machine, as JSON needs. 4
    /// becomes 4.0, and digits past the fourth decimal are rounded away.
    /// </summary>
    private static string N(float v) => v.ToString("0.0###", CultureInfo.InvariantCulture);
}

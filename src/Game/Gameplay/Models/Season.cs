/*
 * Holds the fixed look of the four seasons as shared data that the drawing code reads by season
 * number. Callers go through Of, which returns an entry of All and falls back to the first for a
 * number outside the table. VehicleModels takes body colours from Vehicles, wrapping the colour
 * number round the array, so with six colours 7 gives entry 1 and -1 gives entry 5. SeasonDrift
 * reads Drift and DriftColors to choose its meshes and falling speed.
 */
using RightOfWay.Engine;

namespace RightOfWay.Gameplay;

/// <summary>The kinds of decoration a season plants between the roads.</summary>
public enum DecorKind
{
    RoundTree,
    BlossomTree,
    PineTree,
    House,
    Bush,
    Flowers,
    Pumpkin,
    Snowman,
}

/// <summary>What drifts over the board in a season.</summary>
public enum DriftKind
{
    Petal,
    /// <summary>
    /// Sinks at 0.05 a second where the other kinds fall at 0.25, so it seems to hang in the air.
    /// </summary>
    Mote,
    Leaf,
    Snowflake,
}

/// <summary>
/// The look of one season: its ground, its trees' and roofs' colours, what it plants, the colours
/// its vehicles take and what drifts in its air.
/// </summary>
public sealed record Season(
    Rgba Ground,
    Rgba GroundPatch,
    Rgba[] Foliage,
    Rgba[] Roofs,
    DecorKind[] Decor,
    Rgba[] Vehicles,
    DriftKind Drift,
    Rgba[] DriftColors)
{
    /// <summary>
    /// A season's number is its index here, so reordering the entries changes what every stored
    /// number means. Vehicles and DriftColors must each hold at least one colour, because their
    /// readers take an index modulo the length and an empty array would divide by zero. The arrays
    /// are shared by all who read them, so writing to one changes that season everywhere.
    /// </summary>
    public static readonly Season[] All =
    [
        new(
            Rgba.Hex("8FD65C"),
            Rgba.Hex("9EDF6C"),
            [Rgba.Hex("4DB848"), Rgba.Hex("3FA446"), Rgba.Hex("F59CC4")],
            [Rgba.Hex("F0584E"), Rgba.Hex("3E8CF0"), Rgba.Hex("FFB43A")],
            [DecorKind.RoundTree, DecorKind.BlossomTree, DecorKind.House, DecorKind.Bush, DecorKind.Flowers],
            [Rgba.Hex("3D8CF0"), Rgba.Hex("F0484E"), Rgba.Hex("FFC23A"), Rgba.Hex("20B5A0"), Rgba.Hex("F27BB0"), Rgba.Hex("8E66E8")],
            DriftKind.Petal,
            [Rgba.Hex("FFC2DC"), Rgba.Hex("FFFFFF")]),
        new(
            Rgba.Hex("7FCC48"),
            Rgba.Hex("8FD854"),
            [Rgba.Hex("2F9E3E"), Rgba.Hex("46B23C"), Rgba.Hex("FFD23A")],
            [Rgba.Hex("FF7A3A"), Rgba.Hex("2DB7E6"), Rgba.Hex("E8486A")],
            [DecorKind.RoundTree, DecorKind.House, DecorKind.Bush, DecorKind.Flowers, DecorKind.RoundTree],
            [Rgba.Hex("26C0F0"), Rgba.Hex("FF6A3D"), Rgba.Hex("A6E03A"), Rgba.Hex("FF4F8B"), Rgba.Hex("FFD23A"), Rgba.Hex("4F6BF0")],
            DriftKind.Mote,
            [Rgba.Hex("FFF6A8"), Rgba.Hex("FFFFFF")]),
        new(
            Rgba.Hex("C4C65A"),
            Rgba.Hex("D2C863"),
            [Rgba.Hex("F0892E"), Rgba.Hex("D94F38"), Rgba.Hex("F5C23A")],
            [Rgba.Hex("A0482E"), Rgba.Hex("5B6FB0"), Rgba.Hex("7A4A22")],
            [DecorKind.RoundTree, DecorKind.House, DecorKind.Bush, DecorKind.Pumpkin, DecorKind.PineTree],
            [Rgba.Hex("C8502E"), Rgba.Hex("E89A2A"), Rgba.Hex("7A5A3A"), Rgba.Hex("3A7A5A"), Rgba.Hex("8A3A5A"), Rgba.Hex("4A6AA0")],
            DriftKind.Leaf,
            [Rgba.Hex("F0892E"), Rgba.Hex("D94F38"), Rgba.Hex("F5C23A")]),
        new(
            Rgba.Hex("E6EFF6"),
            Rgba.Hex("F4F8FB"),
            [Rgba.Hex("2E7A5A"), Rgba.Hex("3C8C66"), Rgba.Hex("FFFFFF")],
            [Rgba.Hex("D8344A"), Rgba.Hex("3A5AA8"), Rgba.Hex("2E8A6A")],
            [DecorKind.PineTree, DecorKind.House, DecorKind.Snowman, DecorKind.PineTree, DecorKind.Bush],
            [Rgba.Hex("D8344A"), Rgba.Hex("2E4FA8"), Rgba.Hex("1FA08A"), Rgba.Hex("8A4FD8"), Rgba.Hex("F08A2A"), Rgba.Hex("3A3F5A")],
            DriftKind.Snowflake,
            [Rgba.Hex("FFFFFF"), Rgba.Hex("DCEBFF")]),
    ];

    /// <summary>The season of a record's season number; an unknown one is spring.</summary>
    public static Season Of(int season) => All[season >= 0 && season < All.Length ? season : 0];
}

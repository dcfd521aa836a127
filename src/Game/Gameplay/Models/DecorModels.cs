/*
 * Models the props out of spheres, cylinders and boxes in the season's colours, standing around
 * the origin on z = 0 so that a caller only has to turn and move them. Get folds season and
 * variant into a cache key and builds the mesh on the first request for that key. BoardArt.Build
 * merges the results into its ground patches, while BoardArt.Decoration hands the mesh itself to a
 * renderer. Reach ties the two classes together: it sizes the shadow here and decides in BoardArt
 * where a prop fits, so changing a value alters both.
 */
using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Gameplay;

/// <summary>
/// The decoration props of each season, built once and shared. Each carries a soft shadow on the ground,
/// so a whole board's decoration can be merged into one mesh that casts no shadow of its own.
/// </summary>
internal static class DecorModels
{
    private static readonly Rgba Trunk = Rgba.Hex("8A5A3C");
    private static readonly Rgba Wall = Rgba.Hex("FFF4E0");
    private static readonly Rgba Window = Rgba.Hex("7CC8F5");
    private static readonly Rgba Door = Rgba.Hex("9A5E38");
    private static readonly Rgba Snow = Rgba.Hex("FFFFFF");
    private static readonly Vector2 ShadowSlide = new(0.06f, -0.07f);

    /// <summary>
    /// Variants index Foliage and Roofs directly, so a season needs at least this many entries in
    /// both; BoardArt.DecorPlacements has its own matching % 3.
    /// </summary>
    private const int Variants = 3;

    /// <summary>
    /// Keyed by the folded season and variant, not by the caller's numbers. Callers with the same
    /// key receive the same Mesh instance, so altering one would alter it for the others.
    /// </summary>
    private static readonly Dictionary<(int Season, DecorKind Kind, int Variant), Mesh> _meshes = [];

    /// <summary>How far a prop reaches from its middle on the ground: no road may come nearer.</summary>
    public static float Reach(DecorKind kind) => kind switch
    {
        DecorKind.House => 0.42f,
        DecorKind.RoundTree or DecorKind.BlossomTree or DecorKind.PineTree => 0.3f,
        DecorKind.Bush or DecorKind.Snowman => 0.2f,
        _ => 0.16f,
    };

    public static Mesh Get(int season, DecorKind kind, int variant)
    {
        // Season numbers that resolve to the same look end up on one index, and so share one cache
        // entry.
        season = Array.IndexOf(Season.All, Season.Of(season));
        // The second modulo brings negatives into range: -1 gives -1, then 2, while 5 gives 2 at
        // once.
        variant = ((variant % Variants) + Variants) % Variants;
        if (_meshes.TryGetValue((season, kind, variant), out var mesh))
        {
            return mesh;
        }

        var look = Season.Of(season);
        var b = new MeshBuilder { SeenFromAbove = true };
        // The shadow is opaque, in the ground's own colour darkened: props stand only on the ground, and an
        // opaque shadow needs no blending with whatever was drawn before.
        var shade = Rgba.Lerp(look.Ground, Rgba.Hex("202848"), 0.22f);
        // Raised a little above z = 0, where BoardArt lays the ground, so the two surfaces do not
        // coincide.
        var shadow = new FlatShapes().Disc(ShadowSlide, Reach(kind) * 0.95f, 0.006f, shade, 14).Build();
        b.Merge(shadow, Matrix4x4.Identity);
        // Variants 0, 1 and 2 take entries 0, 1 and 0, which keeps entry 2 free as the accent
        // colour.
        var foliage = look.Foliage[variant % 2];
        var accent = look.Foliage[2];
        var roof = look.Roofs[variant];
        var winter = look.Drift == DriftKind.Snowflake;
        switch (kind)
        {
            case DecorKind.RoundTree:
                b.Cylinder(new Vector3(0, 0, 0.14f), 0.05f, 0.28f, Vector3.UnitZ, Trunk, 8);
                b.Sphere(new Vector3(0, 0, 0.42f), new Vector3(0.27f, 0.27f, 0.25f), look.Foliage[variant], 7);
                b.Sphere(new Vector3(-0.08f, 0.06f, 0.6f), new Vector3(0.14f), look.Foliage[variant], 7);
                break;
            case DecorKind.BlossomTree:
                b.Cylinder(new Vector3(0, 0, 0.14f), 0.05f, 0.28f, Vector3.UnitZ, Trunk, 8);
                b.Sphere(new Vector3(0, 0, 0.42f), new Vector3(0.26f, 0.26f, 0.24f), accent, 7);
                b.Sphere(new Vector3(0.07f, -0.05f, 0.58f), new Vector3(0.13f), Rgba.Lerp(accent, Snow, 0.35f), 7);
                break;
            case DecorKind.PineTree:
                b.Cylinder(new Vector3(0, 0, 0.1f), 0.045f, 0.2f, Vector3.UnitZ, Trunk, 8);
                // Tiers sit at heights 0.28, 0.45 and 0.62 with radii 0.28, 0.21 and 0.14,
                // narrowing to the top.
                for (var tier = 0; tier < 3; tier++)
                {
                    var z = 0.28f + (tier * 0.17f);
                    var r = 0.28f - (tier * 0.07f);
                    b.Sphere(new Vector3(0, 0, z), new Vector3(r, r, 0.12f), foliage, 7);
                    if (winter)
                    {
                        b.Sphere(new Vector3(0, 0, z + 0.07f), new Vector3(r * 0.7f, r * 0.7f, 0.05f), Snow, 7);
                    }
                }

                break;
            case DecorKind.House:
                b.RoundedBox(new Vector3(0, 0, 0.17f), new Vector3(0.56f, 0.46f, 0.34f), 0.04f, Wall, 1);
                for (var side = -1; side <= 1; side += 2)
                {
                    // Turning before moving tilts each slab about its own middle. Side 1 drops its
                    // outer edge and side -1 mirrors it, so the inner edges meet in a ridge near x
                    // = 0.
                    var slab = Matrix4x4.CreateRotationY(side * 0.6f) * Matrix4x4.CreateTranslation(side * 0.15f, 0, 0.43f);
                    b.RoundedBox(Vector3.Zero, new Vector3(0.38f, 0.54f, 0.06f), 0.025f, winter ? Snow : roof, 1, slab);
                }

                // The wall's front is at y = -0.23, so the door, centred just beyond it, is partly
                // sunk and still stands out; the windows do the same.
                b.RoundedBox(new Vector3(0, -0.235f, 0.1f), new Vector3(0.12f, 0.02f, 0.2f), 0, Door, 0);
                for (var side = -1; side <= 1; side += 2)
                {
                    b.RoundedBox(new Vector3(side * 0.17f, -0.235f, 0.2f), new Vector3(0.1f, 0.02f, 0.09f), 0, Window, 0);
                }

                break;
            case DecorKind.Bush:
                b.Sphere(new Vector3(-0.07f, 0, 0.1f), new Vector3(0.13f, 0.13f, 0.11f), foliage, 7);
                b.Sphere(new Vector3(0.08f, 0.03f, 0.11f), new Vector3(0.12f), Rgba.Lerp(foliage, Snow, winter ? 0.6f : 0.1f), 7);
                break;
            case DecorKind.Flowers:
                for (var i = 0; i < 5; i++)
                {
                    // The angle grows with the distance, from 0.05 to 0.13, so the five flowers
                    // form a spiral that the variant turns by one radian a step.
                    var p = FlatShapes.Polar(i * 1.3f + variant) * (0.05f + (0.02f * i));
                    b.Sphere(new Vector3(p, 0.03f), new Vector3(0.05f, 0.05f, 0.03f), look.Foliage[1], 7);
                    b.Sphere(new Vector3(p, 0.07f), new Vector3(0.035f), i % 2 == 0 ? accent : roof, 7);
                }

                break;
            case DecorKind.Pumpkin:
                for (var i = -1; i <= 1; i++)
                {
                    b.Sphere(new Vector3(i * 0.045f, 0, 0.07f), new Vector3(0.06f, 0.1f, 0.07f), Rgba.Hex("F08A24"), 7);
                }

                b.Cylinder(new Vector3(0, 0, 0.15f), 0.015f, 0.05f, Vector3.UnitZ, Rgba.Hex("5A7A2A"), 6);
                break;
            case DecorKind.Snowman:
                b.Sphere(new Vector3(0, 0, 0.11f), new Vector3(0.14f), Snow, 7);
                b.Sphere(new Vector3(0, 0, 0.29f), new Vector3(0.1f), Snow, 7);
                b.Sphere(new Vector3(0, -0.1f, 0.3f), new Vector3(0.02f, 0.05f, 0.02f), Rgba.Hex("F08A24"), 6);
                b.Cylinder(new Vector3(0, 0, 0.41f), 0.07f, 0.08f, Vector3.UnitZ, Rgba.Hex("2B2F45"), 10);
                break;
        }

        mesh = b.Build();
        _meshes[(season, kind, variant)] = mesh;
        return mesh;
    }
}

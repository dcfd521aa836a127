using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>What the board's look is made of: the node that holds the roads, the ground planes and the decor anchors.</summary>
public sealed record BoardParts(Node Root, Node PathGroup, List<MeshRenderer> Planes, List<Node> DecorAnchors);

/// <summary>One piece of decoration on the board: where it stands, what it is and which of its looks.</summary>
public readonly record struct DecorPlacement(Vector2 Position, DecorKind Kind, int Variant);

/// <summary>The 3D look of the board: ground, roads with kerbs and lane lines, crossings, season decoration, camera and light.</summary>
public static partial class BoardArt
{
    /// <summary>The width of board that the camera shows across the middle of the screen, at board scale 1.</summary>
    public const float ViewWidth = 7.2f;

    /// <summary>The camera's tilt from straight down, in degrees.</summary>
    public const float Tilt = 25;

    /// <summary>How far the ground goes each way, past the view, in board units.</summary>
    private static readonly Vector2 GroundHalf = new(14, 20);

    // What the camera shows of the ground, in board units: wider and deeper at the top of the screen.
    private static readonly Vector2 ScatterMin = new(-4.6f, -7);
    private static readonly Vector2 ScatterMax = new(4.6f, 8.6f);
    private const float ScatterStep = 0.78f;
    private const float DecorPatch = 2.4f;

    /// <summary>Builds the board of a template for a season, not yet placed.</summary>
    public static BoardParts Build(MapPrefabData data, int season)
    {
        var look = Season.Of(season);
        var root = new Node("Board") { LocalScale = new Vector3(data.scale) };
        var strips = Strips(data);

        var roads = root.AddChild(new Node("Roads"));
        roads.AddComponent<MeshRenderer>(r => (r.Mesh, r.CastsShadow) = (RoadMesh(strips, data.crossings), false));

        var anchors = new List<Node>();
        var anchorGroup = root.AddChild(new Node("Decor Anchors"));
        foreach (var point in data.decor)
        {
            anchors.Add(anchorGroup.AddChild(new Node("Anchor") { LocalPosition = new Vector3(point.x, point.y, 0) }));
        }

        // The decoration is merged into a few patches of ground, so the ones out of the camera's view are not drawn.
        var patches = new SortedDictionary<(int Row, int Column), MeshBuilder>();
        foreach (var p in DecorPlacements(data, season))
        {
            var key = ((int)MathF.Floor(p.Position.Y / DecorPatch), (int)MathF.Floor(p.Position.X / DecorPatch));
            if (!patches.TryGetValue(key, out var patch))
            {
                patch = new MeshBuilder();
                patches[key] = patch;
            }

            patch.Merge(DecorModels.Get(season, p.Kind, p.Variant), Matrix4x4.CreateRotationZ(p.Variant * 0.7f) * Matrix4x4.CreateTranslation(p.Position.X, p.Position.Y, 0));
        }

        var decor = root.AddChild(new Node("Decor"));
        foreach (var patch in patches.Values)
        {
            decor.AddChild(new Node("Decor Patch")).AddComponent<MeshRenderer>(r => (r.Mesh, r.CastsShadow) = (patch.Build(), false));
        }
        root.AddChild(new Node("Drift")).AddComponent<SeasonDrift>(d => d.Season = look);

        // The ground is drawn last: where a road or a prop already stands, the depth test spares its pixels.
        var ground = new FlatShapes();
        ground.Quad(-GroundHalf, new Vector2(GroundHalf.X, -GroundHalf.Y), GroundHalf, new Vector2(-GroundHalf.X, GroundHalf.Y), 0, look.Ground);
        var plane = root.AddChild(new Node("Ground")).AddComponent<MeshRenderer>(r => (r.Mesh, r.CastsShadow) = (ground.Build(), false));
        return new BoardParts(root, roads, [plane], anchors);
    }

    /// <summary>The decoration objects of a season, as templates to place on the anchors.</summary>
    public static int DecorationCount(int season) => Season.Of(season).Decor.Length;

    public static Node Decoration(int season, int index)
    {
        var kinds = Season.Of(season).Decor;
        var kind = kinds[((index % kinds.Length) + kinds.Length) % kinds.Length];
        var node = new Node(kind.ToString());
        node.AddComponent<MeshRenderer>(r => (r.Mesh, r.CastsShadow) = (DecorModels.Get(season, kind, index / kinds.Length), false));
        return node;
    }

    /// <summary>
    /// Where the decoration stands: on each anchor of the template that leaves the roads clear, then scattered
    /// over the free ground around them. The same template always gets the same decoration.
    /// </summary>
    public static List<DecorPlacement> DecorPlacements(MapPrefabData data, int season)
    {
        var kinds = Season.Of(season).Decor;
        var strips = Strips(data);
        var placed = new List<DecorPlacement>();
        for (var i = 0; i < data.decor.Count; i++)
        {
            var at = new Vector2(data.decor[i].x, data.decor[i].y);
            var h = Hash(at, i);
            if (Fitting(kinds, (int)(h % (uint)kinds.Length), at, strips) is { } kind)
            {
                placed.Add(new DecorPlacement(at, kind, (int)((h >> 8) % 3)));
            }
        }

        var anchored = placed.Count;
        for (var y = ScatterMin.Y; y <= ScatterMax.Y; y += ScatterStep)
        {
            for (var x = ScatterMin.X; x <= ScatterMax.X; x += ScatterStep)
            {
                var h = Hash(new Vector2(x, y), 7);
                var at = new Vector2(x, y) + (new Vector2((h & 0xFF) / 255f, ((h >> 8) & 0xFF) / 255f) - new Vector2(0.5f)) * (ScatterStep * 0.5f);
                if ((h >> 16) % 5 == 0 || NearAnchor(placed, anchored, at))
                {
                    continue;
                }

                if (Fitting(kinds, (int)((h >> 20) % (uint)kinds.Length), at, strips) is { } kind)
                {
                    placed.Add(new DecorPlacement(at, kind, (int)((h >> 24) % 3)));
                }
            }
        }

        return placed;
    }

    /// <summary>Where the gameplay camera stands and how it sees, framing a board of the given scale.</summary>
    public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far)
    {
        /// <summary>World to clip space for a picture of the given width over height.</summary>
        public Matrix4x4 ViewProjection(float aspect)
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position), out var view);
            return view * Camera.Perspective(FieldOfView, aspect, Near, Far);
        }
    }

    /// <summary>The picture, width over height, that a board is framed for.</summary>
    public const float PoseAspect = 9f / 16;

    public static CameraPose PoseFor(float boardScale)
    {
        var fov = 40f;
        var aspect = PoseAspect;
        var halfAcross = MathF.Atan(MathF.Tan(fov / 2 * MathF.PI / 180) * aspect);
        var distance = ViewWidth * boardScale / 2 / MathF.Tan(halfAcross);
        var tilt = Tilt * MathF.PI / 180;

        // Aimed a little below the board's middle, so the header above and the buttons below stand over free ground.
        var target = new Vector3(0, -0.55f * boardScale, 0);
        var position = target + (new Vector3(0, -MathF.Sin(tilt), MathF.Cos(tilt)) * distance);
        return new CameraPose(position, Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt), fov, distance * 0.3f, distance * 4);
    }

    /// <summary>The camera and the light of the gameplay scene, framing a board of the given scale.</summary>
    public static Node CameraRig(float boardScale)
    {
        var rig = new Node("Camera Rig");
        var camera = rig.AddChild(new Node("Main Camera"));
        var pose = PoseFor(boardScale);
        camera.LocalPosition = pose.Position;
        camera.LocalRotation = pose.Rotation;
        camera.AddComponent<Camera>(c =>
        {
            (c.FieldOfView, c.Near, c.Far, c.ClearColor) = (pose.FieldOfView, pose.Near, pose.Far, Season.Of(0).Ground);

            // A window taller than the board's own picture sees more road above and below, never less at the sides.
            c.KeepWidthDownToAspect = PoseAspect;
        });

        // Ground facing the sky comes out at its own colour; sides turned from the sun fall into shade.
        rig.AddChild(new Node("Sun")).AddComponent<DirectionalLight>(l => (l.Intensity, l.Ambient) = (0.72f, new Rgba(0.42f, 0.45f, 0.5f)));
        return rig;
    }

    private static DecorKind? Fitting(DecorKind[] kinds, int first, Vector2 at, List<RoadStrip> strips)
    {
        var clearance = Clearance(at, strips);
        for (var k = 0; k < kinds.Length; k++)
        {
            var kind = kinds[(first + k) % kinds.Length];
            if (clearance >= DecorModels.Reach(kind) + KerbWidth + 0.04f)
            {
                return kind;
            }
        }

        return null;
    }

    /// <summary>How far a point is from the nearest road's asphalt.</summary>
    public static float Clearance(Vector2 at, List<RoadStrip> strips)
    {
        var nearest = float.MaxValue;
        foreach (var s in strips)
        {
            nearest = MathF.Min(nearest, s.DistanceTo(at));
        }

        return nearest;
    }

    private static bool NearAnchor(List<DecorPlacement> placed, int anchored, Vector2 at)
    {
        for (var i = 0; i < anchored; i++)
        {
            if (Vector2.Distance(placed[i].Position, at) < DecorModels.Reach(placed[i].Kind) + 0.35f)
            {
                return true;
            }
        }

        return false;
    }

    private static uint Hash(Vector2 at, int salt)
    {
        var h = (uint)(int)MathF.Round(at.X * 1000) * 73856093u;
        h ^= (uint)(int)MathF.Round(at.Y * 1000) * 19349663u;
        h ^= (uint)salt * 83492791u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        return h ^ (h >> 15);
    }
}

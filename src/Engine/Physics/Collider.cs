using System.Numerics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Physics;

/// <summary>
/// A shape in the physics world. There are no dynamics: colliders are found by queries and tell
/// each other when they start or stop touching. A trigger collider only reports; every collider
/// can be hit by a ray.
/// </summary>
public abstract class Collider : Component
{
    private static int _next;

    /// <summary>A number that orders colliders the same way in every run.</summary>
    internal int Id { get; } = Interlocked.Increment(ref _next);

    public bool IsTrigger { get; set; }

    /// <summary>The centre in the node's local space.</summary>
    public Vector3 Center { get; set; }

    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);

    internal abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance);

    internal abstract bool Contains(Vector3 point);

    /// <summary>The closest point of the shape to <paramref name="point"/> (the point itself when inside).</summary>
    internal abstract Vector3 ClosestPoint(Vector3 point);

    internal abstract (Vector3 Min, Vector3 Max) Bounds();
}

/// <summary>A box of <see cref="Size"/> in the node's local space, turned and scaled with the node.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The box in world space: centre, three unit axes and the half extents along them.</summary>
    public (Vector3 Center, Vector3 X, Vector3 Y, Vector3 Z, Vector3 Half) World
    {
        get
        {
            var m = Node.WorldMatrix;
            var c = Vector3.Transform(Center, m);
            var ax = Vector3.TransformNormal(Vector3.UnitX, m);
            var ay = Vector3.TransformNormal(Vector3.UnitY, m);
            var az = Vector3.TransformNormal(Vector3.UnitZ, m);
            var half = new Vector3(ax.Length() * Size.X, ay.Length() * Size.Y, az.Length() * Size.Z) / 2;
            return (c, Normal(ax), Normal(ay), Normal(az), half);
        }
    }

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        var (c, x, y, z, half) = World;
        var rel = origin - c;
        var o = new Vector3(Vector3.Dot(rel, x), Vector3.Dot(rel, y), Vector3.Dot(rel, z));
        var d = new Vector3(Vector3.Dot(direction, x), Vector3.Dot(direction, y), Vector3.Dot(direction, z));
        return Geometry.RayBox(o, d, half, maxDistance, out distance);
    }

    internal override bool Contains(Vector3 point)
    {
        var (c, x, y, z, half) = World;
        var rel = point - c;
        return MathF.Abs(Vector3.Dot(rel, x)) <= half.X && MathF.Abs(Vector3.Dot(rel, y)) <= half.Y && MathF.Abs(Vector3.Dot(rel, z)) <= half.Z;
    }

    internal override Vector3 ClosestPoint(Vector3 point)
    {
        var (c, x, y, z, half) = World;
        var rel = point - c;
        return c + (x * Math.Clamp(Vector3.Dot(rel, x), -half.X, half.X)) + (y * Math.Clamp(Vector3.Dot(rel, y), -half.Y, half.Y)) +
               (z * Math.Clamp(Vector3.Dot(rel, z), -half.Z, half.Z));
    }

    internal override (Vector3 Min, Vector3 Max) Bounds()
    {
        var (c, x, y, z, half) = World;
        var e = new Vector3(
            (MathF.Abs(x.X) * half.X) + (MathF.Abs(y.X) * half.Y) + (MathF.Abs(z.X) * half.Z),
            (MathF.Abs(x.Y) * half.X) + (MathF.Abs(y.Y) * half.Y) + (MathF.Abs(z.Y) * half.Z),
            (MathF.Abs(x.Z) * half.X) + (MathF.Abs(y.Z) * half.Y) + (MathF.Abs(z.Z) * half.Z));
        return (c - e, c + e);
    }

    private static Vector3 Normal(Vector3 v) => v.LengthSquared() > 0 ? Vector3.Normalize(v) : v;
}

/// <summary>A sphere of <see cref="Radius"/>, scaled by the node's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public (Vector3 Center, float Radius) World
    {
        get
        {
            var m = Node.WorldMatrix;
            var scale = MathF.Max(Vector3.TransformNormal(Vector3.UnitX, m).Length(), MathF.Max(Vector3.TransformNormal(Vector3.UnitY, m).Length(), Vector3.TransformNormal(Vector3.UnitZ, m).Length()));
            return (Vector3.Transform(Center, m), Radius * scale);
        }
    }

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        var (c, r) = World;
        return Geometry.RaySphere(origin, direction, c, r, maxDistance, out distance);
    }

    internal override bool Contains(Vector3 point)
    {
        var (c, r) = World;
        return Vector3.DistanceSquared(point, c) <= r * r;
    }

    internal override Vector3 ClosestPoint(Vector3 point)
    {
        var (c, r) = World;
        var d = point - c;
        var len = d.Length();
        return len <= r ? point : c + (d / len * r);
    }

    internal override (Vector3 Min, Vector3 Max) Bounds()
    {
        var (c, r) = World;
        return (c - new Vector3(r), c + new Vector3(r));
    }
}

/// <summary>Told when another collider starts or stops touching one of this node's colliders.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}

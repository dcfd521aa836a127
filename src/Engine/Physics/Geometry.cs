/*
 * Tests rays against boxes and spheres, and boxes against each other, from numbers alone, keeping
 * no state. Colliders turn their world shapes into these arguments; a box first moves the ray onto
 * its own axes. Ray directions must have unit length for distances to be in world units.
 */
using System.Numerics;

namespace RightOfWay.Engine.Physics;

internal static class Geometry
{
    /// <summary>A ray against an axis-aligned box centred on the origin with half extents <paramref name="half"/>.</summary>
    public static bool RayBox(Vector3 o, Vector3 d, Vector3 half, float maxDistance, out float distance)
    {
        // Starting at 0 drops boxes behind the ray and gives distance 0 when the origin is inside.
        var tMin = 0f;
        var tMax = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var ha = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            // A ray parallel to this pair of faces would divide by almost zero, so it only has to
            // start between them.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -ha || oa > ha)
                {
                    distance = 0;
                    return false;
                }

                continue;
            }

            // With origin -5, direction 1 and half extent 1, the ray enters at 4 and leaves at 6.
            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                distance = 0;
                return false;
            }
        }

        distance = tMin;
        return true;
    }

    /// <summary>
    /// Solves the quadratic without its leading coefficient, which holds only for a unit direction.
    /// A centre 5 ahead with radius 1 gives b = -5, cc = 24, disc = 1 and distance 4.
    /// </summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, float maxDistance, out float distance)
    {
        var m = o - c;
        var b = Vector3.Dot(m, d);
        var cc = Vector3.Dot(m, m) - (r * r);
        distance = 0;
        if (cc > 0 && b > 0)
        {
            return false;
        }

        var disc = (b * b) - cc;
        if (disc < 0)
        {
            return false;
        }

        distance = MathF.Max(0, -b - MathF.Sqrt(disc));
        return distance <= maxDistance;
    }

    /// <summary>Whether two oriented boxes overlap (separating axis test over the fifteen axes).</summary>
    public static bool BoxBox(
        (Vector3 C, Vector3 X, Vector3 Y, Vector3 Z, Vector3 H) a,
        (Vector3 C, Vector3 X, Vector3 Y, Vector3 Z, Vector3 H) b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.X;
        axes[1] = a.Y;
        axes[2] = a.Z;
        axes[3] = b.X;
        axes[4] = b.Y;
        axes[5] = b.Z;
        var k = 6;
        ReadOnlySpan<Vector3> aa = [a.X, a.Y, a.Z];
        ReadOnlySpan<Vector3> bb = [b.X, b.Y, b.Z];
        foreach (var u in aa)
        {
            foreach (var v in bb)
            {
                axes[k++] = Vector3.Cross(u, v);
            }
        }

        var t = b.C - a.C;
        foreach (var axis in axes)
        {
            // Parallel edges have a cross product near zero, which gives no direction to separate
            // along.
            if (axis.LengthSquared() < 1e-10f)
            {
                continue;
            }

            var ra = (a.H.X * MathF.Abs(Vector3.Dot(a.X, axis))) + (a.H.Y * MathF.Abs(Vector3.Dot(a.Y, axis))) + (a.H.Z * MathF.Abs(Vector3.Dot(a.Z, axis)));
            var rb = (b.H.X * MathF.Abs(Vector3.Dot(b.X, axis))) + (b.H.Y * MathF.Abs(Vector3.Dot(b.Y, axis))) + (b.H.Z * MathF.Abs(Vector3.Dot(b.Z, axis)));
            // Axes need no normalising, as their length scales both sides alike. Boxes that just
            // touch count as overlapping.
            if (MathF.Abs(Vector3.Dot(t, axis)) > ra + rb)
            {
                return false;
            }
        }

        return true;
    }
}

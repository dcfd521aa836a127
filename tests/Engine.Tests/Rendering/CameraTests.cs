/*
 * Checks that Camera maps points to pixels and back consistently, and how its view reacts to the
 * window's shape. Each test resizes the runtime first and reads Runtime.Fit afterwards, because
 * PixelOf and RayThrough both work from that fit. PixelOf gives null for a point that cannot be
 * shown.
 */
using System.Numerics;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Engine.Tests;

public sealed class CameraTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 900)]
    public void The_pixel_of_a_point_casts_a_ray_back_through_it(int width, int height)
    {
        var test = new TestRuntime();
        test.Runtime.Resize(width, height);
        var eye = test.Root("camera");
        eye.LocalPosition = new Vector3(0.5f, -6, 14);
        // The camera looks along -Z, tilted 25 degrees towards +Y. Its axis meets the plane z = 0
        // at y = -6 + 14 * tan 25, about 0.5, which is near the points tried below.
        eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 25 * MathF.PI / 180);
        var camera = eye.AddComponent<Camera>();
        var fit = test.Runtime.Fit;
        foreach (var point in new[] { new Vector3(0, 0, 0), new Vector3(-2.5f, 3, 0), new Vector3(1, -2, 0.4f) })
        {
            var pixel = camera.PixelOf(point, fit)!.Value;
            var (origin, direction) = camera.RayThrough(pixel, fit);
            // The point is projected onto the ray, which gives the nearest place on it only if the
            // direction has unit length.
            var closest = origin + (direction * Vector3.Dot(point - origin, direction));
            Assert.True(Vector3.Distance(closest, point) < 1e-3f, $"{point} shows at {pixel}, whose ray passes {closest}");
        }

        // This point is behind the camera: along the line of sight it lies at -5 * sin 25, about
        // -2.1.
        Assert.Null(camera.PixelOf(eye.LocalPosition + new Vector3(0, -5, 0), fit));
    }

    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(540, 1200, true)]
    [InlineData(360, 1000, true)]
    [InlineData(540, 1200, false)]
    public void A_taller_window_keeps_the_sides_of_the_view_only_when_asked(int width, int height, bool keepWidth)
    {
        var test = new TestRuntime();
        test.Runtime.Resize(width, height);
        var eye = test.Root("camera");
        eye.LocalPosition = new Vector3(0, 0, 10);
        var camera = eye.AddComponent<Camera>(c => c.KeepWidthDownToAspect = keepWidth ? 9f / 16 : 0);
        var fit = test.Runtime.Fit;

        // The point at the right edge of a 9:16 picture at this distance.
        var edge = new Vector3(10 * MathF.Tan(20 * MathF.PI / 180) * 9 / 16, 0, 0);
        var pixel = camera.PixelOf(edge, fit)!.Value;
        var (x, _, w, _) = fit.Viewport;
        if (keepWidth)
        {
            Assert.Equal(x + w, pixel.X, 0.5f);
        }
        else
        {
            // When the height sets the scale, 3.64 units fill half of it. In a viewport of 540 x
            // 1200 the edge point would lie 337.5 pixels from the middle, past the half width of
            // 270.
            Assert.True(pixel.X > x + w + 10, $"without the setting the edge point falls outside, at {pixel.X} of {x + w}");
        }
    }
}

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
        eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 25 * MathF.PI / 180);
        var camera = eye.AddComponent<Camera>();
        var fit = test.Runtime.Fit;
        foreach (var point in new[] { new Vector3(0, 0, 0), new Vector3(-2.5f, 3, 0), new Vector3(1, -2, 0.4f) })
        {
            var pixel = camera.PixelOf(point, fit)!.Value;
            var (origin, direction) = camera.RayThrough(pixel, fit);
            var closest = origin + (direction * Vector3.Dot(point - origin, direction));
            Assert.True(Vector3.Distance(closest, point) < 1e-3f, $"{point} shows at {pixel}, whose ray passes {closest}");
        }

        Assert.Null(camera.PixelOf(eye.LocalPosition + new Vector3(0, -5, 0), fit));
    }
}

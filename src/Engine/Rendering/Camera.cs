using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Engine.Rendering;

/// <summary>
/// A perspective view of the 3D scene. It looks along its node's -z axis with its +y axis up; the
/// board lies in the world's x-y plane with +z towards the sky. It draws into the portrait picture
/// (<see cref="ScreenFit.Viewport"/>), under every canvas.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 200;

    public Rgba ClearColor { get; set; } = Rgba.Hex("8FD65C");

    public Rgba FogColor { get; set; } = Rgba.Hex("B8E0F0");

    /// <summary>Exponential fog per world unit; 0 for none.</summary>
    public float FogDensity { get; set; }

    /// <summary>The camera that draws: the first enabled one in the tree.</summary>
    public static Camera? Main(Runtime runtime)
    {
        foreach (var root in runtime.Roots)
        {
            if (root.GetComponentInChildren<Camera>() is { IsActiveAndEnabled: true } camera)
            {
                return camera;
            }
        }

        return null;
    }

    public Matrix4x4 View
    {
        get
        {
            Matrix4x4.Invert(Node.WorldMatrix, out var view);
            return view;
        }
    }

    /// <summary>
    /// The narrowest picture, width over height, whose width the view keeps: in a taller picture the
    /// vertical field widens so that nothing at the sides is cut off. 0 keeps the vertical field always.
    /// </summary>
    public float KeepWidthDownToAspect { get; set; }

    public Matrix4x4 Projection(float aspect) => Perspective(FieldOfViewFor(aspect), aspect, Near, Far);

    /// <summary>The vertical field of view in degrees that a picture of this width over height gets.</summary>
    public float FieldOfViewFor(float aspect)
    {
        if (aspect <= 0 || aspect >= KeepWidthDownToAspect)
        {
            return FieldOfView;
        }

        var halfHeight = MathF.Tan(FieldOfView / 2 * MathF.PI / 180) * KeepWidthDownToAspect / aspect;
        return 2 * MathF.Atan(halfHeight) * 180 / MathF.PI;
    }

    /// <summary>The projection of a camera with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far) =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180, Math.Max(1e-3f, aspect), near, far);

    /// <summary>The ray through a window pixel, from the camera's place: what a press on the board points at.</summary>
    public (Vector3 Origin, Vector3 Direction) RayThrough(Vector2 pixel, ScreenFit fit)
    {
        var (x, y, w, h) = fit.Viewport;
        var ndc = new Vector2((((pixel.X - x) / w) * 2) - 1, 1 - (((pixel.Y - y) / h) * 2));
        Matrix4x4.Invert(View * Projection(w / h), out var inverse);
        var near = Vector4.Transform(new Vector4(ndc, 0, 1), inverse);
        var far = Vector4.Transform(new Vector4(ndc, 1, 1), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vector3.Normalize(b - a));
    }

    /// <summary>The window pixel where a world point shows, or none when it lies behind the camera.</summary>
    public Vector2? PixelOf(Vector3 world, ScreenFit fit)
    {
        var (x, y, w, h) = fit.Viewport;
        var clip = Vector4.Transform(new Vector4(world, 1), View * Projection(w / Math.Max(1, h)));
        if (clip.W <= 1e-4f)
        {
            return null;
        }

        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2(x + ((ndc.X + 1) / 2 * w), y + ((1 - ndc.Y) / 2 * h));
    }
}

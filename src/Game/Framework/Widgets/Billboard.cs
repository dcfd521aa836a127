using System.Numerics;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

public enum BillboardAxis
{
    All = 0,
    X = 1,
    Y = 2,
    Z = 3,
}

/// <summary>Keeps an object turned to the camera: wholly (All) or about the upright only (Y).</summary>
public sealed class Billboard : Component
{
    public Camera? my_camera;
    public BillboardAxis axis = BillboardAxis.All;

    protected override void OnStart() => my_camera ??= Camera.Main(Runtime.Current);

    protected override void OnLateUpdate()
    {
        if (my_camera is not { IsDestroyed: false } camera)
        {
            return;
        }

        var eye = camera.Node;
        switch (axis)
        {
            case BillboardAxis.All:
                // Facing the same way as the camera: its front towards the lens, upright with it.
                SetWorldRotation(LookRotation(-Vector3.TransformNormal(Vector3.UnitZ, eye.WorldMatrix), eye.Up));
                break;
            case BillboardAxis.Y:
                var own = Node.WorldPosition;
                var flat = new Vector3(eye.WorldPosition.X, eye.WorldPosition.Y, own.Z) - own;
                if (flat.LengthSquared() < 1e-8f)
                {
                    return;
                }

                var look = LookRotation(flat, Vector3.UnitZ);
                SetWorldRotation(look);
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2) *
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) *
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Node.LocalRotation.Z * MathF.PI / 180);
                Node.LocalRotation = turn * Node.LocalRotation;
                break;
        }
    }

    /// <summary>The turn whose -z points along <paramref name="forward"/> with +y towards <paramref name="up"/>, as the camera's own.</summary>
    private static Quaternion LookRotation(Vector3 forward, Vector3 up) =>
        Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, Vector3.Normalize(forward), up));

    private void SetWorldRotation(Quaternion world) =>
        Node.LocalRotation = Node.Parent is { } parent ? world * Quaternion.Inverse(parent.WorldRotation) : world;
}

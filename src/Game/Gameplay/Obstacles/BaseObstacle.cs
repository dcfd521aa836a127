using System.Numerics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>
/// Something the level file places on the board besides the vehicles: a walker, a traffic light, a
/// rock or a mud patch. Every vehicle but the bulldozer counts it as a blocker on its path.
/// </summary>
public class BaseObstacle : Component
{
    /// <summary>The obstacle keeps its template's rotation whatever the level file says.</summary>
    public bool isIgnoreDirection;

    /// <summary>Turns the obstacle about the board normal so that its up axis points along <paramref name="direction"/>.</summary>
    public virtual void SetDirection(Vector3 direction)
    {
        if (!isIgnoreDirection)
        {
            Node.LocalRotation = TurnTo(direction);
        }
    }

    /// <summary>Chooses the obstacle's look.</summary>
    public virtual void SetModelObstacle()
    {
    }

    /// <summary>Places the police officer of a traffic light.</summary>
    public virtual void SetDirectionPolice(Vector3 position, float value)
    {
    }

    /// <summary>True for an obstacle that moves or keeps time by itself, and so takes the fixed sub-steps.</summary>
    internal virtual bool IsStepped => false;

    /// <summary>One fixed sub-step of an obstacle that moves or keeps time by itself; the play controller runs it with the vehicles' steps.</summary>
    internal virtual void StepObstacle(float dt)
    {
    }

    /// <summary>The turn about z from the up axis (0, 1, 0) to <paramref name="direction"/>; none for a zero direction.</summary>
    public static Quaternion TurnTo(Vector3 direction) => Degrees(BaseCar.SignedAngle(Vector3.UnitY, direction));

    public static Quaternion Degrees(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);

    /// <summary>Moves <paramref name="node"/> under <paramref name="parent"/> where it stands in the world, turned and sized as it was.</summary>
    public static void MoveUnder(Node node, Node? parent)
    {
        var position = node.WorldPosition;
        var rotation = node.WorldRotation;
        var scale = WorldScale(node);
        node.SetParent(parent);
        node.LocalScale = new Vector3(scale / (parent is null ? 1 : WorldScale(parent)));
        SetWorldRotation(node, rotation);
        node.WorldPosition = position;
    }

    public static void SetWorldRotation(Node node, Quaternion rotation) =>
        node.LocalRotation = node.Parent is { } parent ? rotation * Quaternion.Inverse(parent.WorldRotation) : rotation;

    private static float WorldScale(Node node) => Vector3.TransformNormal(Vector3.UnitX, node.WorldMatrix).Length();

    /// <summary>The angle of a rotation about z, in degrees.</summary>
    public static float AngleOf(Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return BaseCar.SignedAngle(Vector3.UnitY, up);
    }
}

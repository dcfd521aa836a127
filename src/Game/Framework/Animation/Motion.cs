using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// The transform moves that the animations and popups share: an element of the interface moves by its anchored
/// position, anything else by its local position; both turn about z, in degrees.
/// </summary>
internal static class Motion
{
    public static Vector2 Position(Node node) =>
        node.GetComponent<UiRect>() is { } rect ? rect.AnchoredPosition : new Vector2(node.LocalPosition.X, node.LocalPosition.Y);

    /// <summary>Places the node; an element off the canvas also loses its depth, as the animations ask.</summary>
    public static void SetPosition(Node node, Vector2 position)
    {
        if (node.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = position;
            return;
        }

        node.LocalPosition = new Vector3(position, 0);
    }

    public static void SetY(Node node, float y) => SetPosition(node, Position(node) with { Y = y });

    public static Tween MoveY(Node node, float y, float seconds) =>
        Tweens.To(node, () => Position(node).Y, v => SetY(node, v), y, seconds);

    public static Tween ScaleTo(Node node, Vector3 scale, float seconds) =>
        Tweens.To(node, () => node.LocalScale, s => node.LocalScale = s, scale, seconds);

    /// <summary>
    /// Shrinks a group of buttons to nothing; from the first frame its buttons take no press, so what they
    /// offered is gone as soon as it starts to leave. <see cref="Pressable"/> gives them back.
    /// </summary>
    public static Tween ShrinkAway(Node group, float seconds, Ease ease)
    {
        Pressable(group, false);
        return ScaleTo(group, Vector3.Zero, seconds).SetEase(ease);
    }

    /// <summary>Lets the buttons under <paramref name="group"/> take presses again, or not.</summary>
    public static void Pressable(Node group, bool pressable) =>
        (group.GetComponent<CanvasGroup>() ?? group.AddComponent<CanvasGroup>()).Interactable = pressable;

    /// <summary>The local turn about z in degrees, from -180 to 180.</summary>
    public static float LocalZ(Node node) => ZOf(node.LocalRotation);

    public static void SetLocalZ(Node node, float degrees) =>
        node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);

    /// <summary>
    /// The local turn as angles in degrees about x, y and z, read back the way <see cref="SetLocalAngles"/> builds it:
    /// x from -90 to 90, y and z from -180 to 180.
    /// </summary>
    public static Vector3 LocalAngles(Node node)
    {
        var q = node.LocalRotation;
        var x = Vector3.Transform(Vector3.UnitX, q);
        var y = Vector3.Transform(Vector3.UnitY, q);
        var z = Vector3.Transform(Vector3.UnitZ, q);
        var pitch = MathF.Asin(Math.Clamp(-z.Y, -1, 1));
        return new Vector3(pitch, MathF.Atan2(z.X, z.Z), MathF.Atan2(x.Y, y.Y)) * (180 / MathF.PI);
    }

    /// <summary>Turns the node by angles in degrees: about z first, then about x, then about y.</summary>
    public static void SetLocalAngles(Node node, Vector3 degrees)
    {
        var r = degrees * (MathF.PI / 180);
        node.LocalRotation = Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z);
    }

    /// <summary>The turn about z that the node shows on screen, its parents' turns included.</summary>
    public static float WorldZ(Node node) => ZOf(node.WorldRotation);

    public static void SetWorldZ(Node node, float degrees) =>
        SetLocalZ(node, degrees - (node.Parent is { } parent ? WorldZ(parent) : 0));

    /// <summary>Turns the node on screen to <paramref name="degrees"/> the short way round.</summary>
    public static Tween TurnWorldZ(Node node, float degrees, float seconds)
    {
        var from = WorldZ(node);
        var delta = Normalise(degrees - from);
        return Tweens.Float(node, from, from + delta, seconds, z => SetWorldZ(node, z));
    }

    /// <summary>An angle brought into -180 (excluded) to 180.</summary>
    public static float Normalise(float degrees)
    {
        var d = degrees % 360;
        return d > 180 ? d - 360 : d <= -180 ? d + 360 : d;
    }

    private static float ZOf(Quaternion q) =>
        MathF.Atan2(2 * ((q.W * q.Z) + (q.X * q.Y)), 1 - (2 * ((q.Y * q.Y) + (q.Z * q.Z)))) * 180 / MathF.PI;
}

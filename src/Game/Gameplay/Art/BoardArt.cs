using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>What the board's look is made of: the node that holds the roads, the ground planes and the decor anchors.</summary>
public sealed record BoardParts(Node Root, Node PathGroup, List<MeshRenderer> Planes, List<Node> DecorAnchors);

/// <summary>The 3D look of the board: ground, roads with kerbs and lane lines, crossings, season decoration, camera and light.</summary>
public static partial class BoardArt
{
    /// <summary>Builds the board of a template for a season, not yet placed.</summary>
    public static BoardParts Build(MapPrefabData data, int season) =>
        throw new NotImplementedException("The board's look comes with the art work.");

    /// <summary>The decoration objects of a season, as templates to place on the anchors.</summary>
    public static int DecorationCount(int season) =>
        throw new NotImplementedException("The board's look comes with the art work.");

    public static Node Decoration(int season, int index) =>
        throw new NotImplementedException("The board's look comes with the art work.");

    /// <summary>The camera and the light of the gameplay scene, framing a board of the given scale.</summary>
    public static Node CameraRig(float boardScale) =>
        throw new NotImplementedException("The board's look comes with the art work.");
}

/// <summary>A vehicle's visible body: its model, its arrow and its mystery look.</summary>
public sealed partial class VehicleLook
{
    /// <summary>The model of vehicle kind 1 car, 2 truck, 3 bulldozer, 4 fire truck, in the season's colours; colour picks among them.</summary>
    public static VehicleLook Build(int kind, int season, int colour) =>
        throw new NotImplementedException("The vehicles' look comes with the art work.");

    public Node Root => throw new NotImplementedException("The vehicles' look comes with the art work.");

    /// <summary>The arrow on the roof: 0 straight on, 1 a turn, 2 a U-turn; mirrored for a turn to the right.</summary>
    public void SetArrow(int shape, bool mirrored) => throw new NotImplementedException("The vehicles' look comes with the art work.");

    public void ShowArrow(bool visible) => throw new NotImplementedException("The vehicles' look comes with the art work.");

    /// <summary>The dark mystery look with its question mark, until the vehicle is first tapped.</summary>
    public void SetMystery(bool hidden) => throw new NotImplementedException("The vehicles' look comes with the art work.");
}

/// <summary>The board's one-off effects: collision bursts and the coin of a vehicle that leaves.</summary>
public sealed partial class FxGameplayManager : QorvaSDK.Singleton<FxGameplayManager>
{
    public void SpawnFxCarCollision(System.Numerics.Vector3 position, System.Numerics.Vector3 direction, Node parent) =>
        throw new NotImplementedException("The board's effects come with the art work.");

    public void SpawnFxCoin(System.Numerics.Vector3 position, System.Numerics.Vector3 direction) =>
        throw new NotImplementedException("The board's effects come with the art work.");
}

/// <summary>The emoji bubble over a vehicle.</summary>
public sealed partial class EmojiController : Component
{
    public void OnEmojiAppear(RightOfWay.Data.EmojiType type, int id, bool isIgnoreAutoDissapear = false, bool isLoopFx = false) =>
        throw new NotImplementedException("The emoji come with the art work.");

    public void OnEmojiDissapear() => throw new NotImplementedException("The emoji come with the art work.");
}

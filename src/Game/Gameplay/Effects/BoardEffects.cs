using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Gameplay;

/// <summary>The templates of the board's effects, the pool they come from, and the canvas the bubbles float on.</summary>
public static class BoardEffects
{
    public const string CarCollision = "Effect/FX Car Collision";
    public const string Coin = "Effect/FX Coin";
    public const string Exhaust = "Effect/FX Exhaust";
    public const string Confetti = "Effect/FX Confetti";

    /// <summary>The canvas under the play screen's own, on which the emoji bubbles follow their vehicles.</summary>
    public const string BoardCanvas = "Canvas Board";

    /// <summary>Every effect goes back here when it is done, to be used again.</summary>
    public static NodePool Pool { get; } = new();

    public static void Register()
    {
        Templates.Register(CarCollision, BurstFx.Build);
        Templates.Register(Coin, CoinFx.Build);
        Templates.Register(Exhaust, PuffFx.Build);
        Templates.Register(Confetti, ConfettiFx.Build);
        foreach (var type in Enum.GetValues<EmojiType>())
        {
            foreach (var sprite in AssetManager.Emoji(type)!)
            {
                Templates.Register(EmojiTemplate(sprite), () => EmojiFx.Build(sprite));
            }
        }
    }

    public static string EmojiTemplate(string sprite) => $"Effect/Emoji/{sprite}";

    /// <summary>The board canvas of the current scene, made on first use.</summary>
    public static Node Canvas()
    {
        if (SceneObjects.FindTagged(BoardCanvas) is { } found)
        {
            return found;
        }

        var node = new Node(BoardCanvas) { Tag = BoardCanvas };
        node.SetParent(null);
        node.AddComponent<Canvas>(c => c.SortOrder = -10);
        return node;
    }

    /// <summary>Where a point of the world shows on the canvas, in canvas units; none when no camera sees it.</summary>
    public static Vector2? ToCanvas(Vector3 world)
    {
        var runtime = Runtime.Current;
        return Camera.Main(runtime)?.PixelOf(world, runtime.Fit) is { } pixel ? runtime.Fit.ToCanvas(pixel) : null;
    }

    /// <summary>A picture on the interface that presses go through.</summary>
    internal static Image Picture(Node node, string? sprite, Vector2 size, Rgba colour)
    {
        node.AddComponent<UiRect>(r => r.SizeDelta = size);
        return node.AddComponent<Image>(i => (i.Sprite, i.Color, i.RaycastTarget, i.PreserveAspect) = (sprite, colour, false, sprite is not null));
    }

    /// <summary>A mesh of small coloured parts, shared by every copy of an effect.</summary>
    internal static MeshRenderer Part(Node parent, string name, Mesh mesh)
    {
        var node = parent.AddChild(new Node(name));
        return node.AddComponent<MeshRenderer>(r => (r.Mesh, r.CastsShadow) = (mesh, false));
    }

    internal static Rgba[] Bright { get; } =
    [
        Palette.Of(Tone.Green).Top, Palette.Of(Tone.Blue).Top, Palette.Of(Tone.Gold).Top,
        Palette.Of(Tone.Red).Top, Palette.Of(Tone.Violet).Top, Rgba.White,
    ];
}

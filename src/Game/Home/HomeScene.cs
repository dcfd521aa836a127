using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

/// <summary>The home scene as it stands before the level map: the scene's canvases, its ground and the player's level.</summary>
public static class HomeScene
{
    public static void Register(Runtime runtime) => runtime.Scenes.Register(nameof(SceneName.Home), Build);

    private static void Build()
    {
        SceneCanvases.Create();
        var page = SceneObjects.FindTagged(SceneCanvases.Page)!;
        Ground(page, Palette.SpringGrass);
        var plate = Plate($"Level {DataGameSave.data.CurrentLevel}", Tone.Gold, 640, 150);
        plate.SetParent(page);
        plate.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 200);
    }

    /// <summary>A full-screen ground colour behind everything of the scene.</summary>
    internal static void Ground(Node canvas, RightOfWay.Engine.Rgba colour)
    {
        var ground = canvas.AddChild(new Node("Ground"));
        ground.AddComponent<UiRect>().Stretch();
        ground.AddComponent<Image>(i =>
        {
            i.Color = colour;
            i.RaycastTarget = false;
        });
    }
}

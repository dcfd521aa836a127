using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

/// <summary>The home scene as it stands before the level map: the scene's canvases, its ground and the player's level.</summary>
public static class HomeScene
{
    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(nameof(SceneName.Home), () => Stage(Palette.SpringGrass, $"Level {DataGameSave.data.CurrentLevel}", Tone.Gold, new Vector2(0.5f, 0.5f), new Vector2(0, 200)));

    /// <summary>A scene of canvases, a full-screen ground colour and one plate.</summary>
    internal static void Stage(Rgba ground, string plateText, Tone tone, Vector2 anchor, Vector2 offset)
    {
        SceneCanvases.Create();
        var page = SceneObjects.FindTagged(SceneCanvases.Page)!;
        var back = page.AddChild(new Node("Ground"));
        back.AddComponent<UiRect>().Stretch();
        back.AddComponent<Image>(i =>
        {
            i.Color = ground;
            i.RaycastTarget = false;
        });

        var plate = Plate(plateText, tone, 600, 150);
        plate.SetParent(page);
        var rect = plate.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
    }
}

using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

/// <summary>Registers the home scene and the templates it spawns: the level cell and the seasons' particles.</summary>
public static class HomeScene
{
    public static void Register(Runtime runtime)
    {
        Templates.Register(LevelMap.CellTemplate, LevelMap.BuildCell);
        Templates.Register("fx_spring", () => HomeParticles.Build("fx_spring", 60));
        Templates.Register("fx_summer", () => HomeParticles.Build("fx_summer", 40));
        Templates.Register("fx_autumn", () => HomeParticles.Build("fx_autumn", 80));
        Templates.Register("fx_winter", () => HomeParticles.Build("fx_winter", 90));
        runtime.Scenes.Register(nameof(SceneName.Home), HomeManager.Build);
    }

    /// <summary>A scene of canvases, a full-screen ground colour and one plate, for a scene still to be built.</summary>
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

using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Home;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Gameplay;

/// <summary>The gameplay scene as it stands before the board: the scene's canvases and the level header.</summary>
public static class GameplayScene
{
    public static void Register(Runtime runtime) => runtime.Scenes.Register(nameof(SceneName.Gameplay), Build);

    private static void Build()
    {
        SceneCanvases.Create();
        var page = SceneObjects.FindTagged(SceneCanvases.Page)!;
        HomeScene.Ground(page, Palette.Asphalt);
        var header = Plate($"Level {GameConstant.LEVEL_LOAD}", Tone.Blue, 520, 140);
        header.SetParent(page);
        var rect = header.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -150);
    }
}

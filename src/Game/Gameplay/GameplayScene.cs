using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Home;

namespace RightOfWay.Gameplay;

/// <summary>The gameplay scene as it stands before the board: the scene's canvases and the level header.</summary>
public static class GameplayScene
{
    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(nameof(SceneName.Gameplay), () => HomeScene.Stage(Palette.Asphalt, $"Level {GameConstant.LEVEL_LOAD}", Tone.Blue, new Vector2(0.5f, 1), new Vector2(0, -150)));
}

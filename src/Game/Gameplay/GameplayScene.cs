using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>The gameplay scene: its canvases, camera and light, the play screen, the effects, the wallet, the countdown dial, and the play controller that builds the level.</summary>
public static class GameplayScene
{
    public static void Register(Runtime runtime)
    {
        GameplayTemplates.Register();
        runtime.Scenes.Register(nameof(SceneName.Gameplay), Build);
    }

    private static void Build()
    {
        SceneCanvases.Create();
        var scale = BoardScale(GameConstant.LEVEL_LOAD);
        BoardArt.CameraRig(scale).SetParent(null);
        GameplayUI.BuildScreen();
        var blocker = GameplayUI.BuildInputBlocker();
        TutorialManager.Build();

        var services = new Node("Gameplay");
        services.SetParent(null);
        services.AddComponent<FxGameplayManager>();
        services.AddComponent<CurrencyManager>();
        services.AddComponent<AssetManager>();
        var world = new Node("Board");
        world.SetParent(null);
        services.AddComponent<GameplayTouchManager>();
        var (hand, text) = TutorialHand.Build();
        services.AddComponent<GameplayManager>(m =>
        {
            m.World = world;
            m._handTutorial = hand;
            m._txtTutorial = text;
            m.BlockUI = blocker;
            m._hintObject = BoosterModels.HintMarker(world);
            m._helicopter = BoosterModels.Airship(world);
            var dial = CountdownDial.Build(world, m._timerColor[0]);
            m._timer = dial.Node;
            m._timerFill = dial.Fill;
            m._timeBar = dial.Hand;
        });
    }

    // The camera frames the board before it is built; a template that does not read is reported by the level load.
    private static float BoardScale(int level)
    {
        try
        {
            return LevelFiles.ReadBoard(level).scale;
        }
        catch (LevelContentError)
        {
            return 1;
        }
    }
}

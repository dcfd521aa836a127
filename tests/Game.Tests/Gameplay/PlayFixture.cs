using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;
using RightOfWay.Gameplay;

namespace RightOfWay.Tests.Gameplay;

/// <summary>
/// A play session on a small board written by the test: a camera straight above the board, plain
/// vehicles without their look, and the level's files in a content folder of the test's own.
/// </summary>
internal sealed class PlayFixture : IDisposable
{
    public const int Level = 901;

    private static readonly string[] _plainVehicles = ["Test/Car", "Test/Truck", "Test/Bulldozer", "Test/Fire Truck"];

    private readonly string _content;

    public PlayFixture(string level, string board = """{"scale": 1.0, "timeType": "None"}""", int currentLevel = 20, int seed = 1, Action<GameplayManager>? setUp = null)
    {
        Game = new GameFixture(seed: seed);

        _content = UseLevel(Game, level, board, currentLevel);
        for (var i = 0; i < _plainVehicles.Length; i++)
        {
            var template = i;
            Templates.Register(_plainVehicles[i], () => GameplayTemplates.Vehicle(template, withLook: false));
        }

        SceneCanvases.Create();
        var eye = Game.Root("Camera");
        eye.LocalPosition = new Vector3(0, 0, 20);
        eye.AddComponent<Camera>(c => c.FieldOfView = 40);
        var services = Game.Root("Gameplay");
        services.AddComponent<GameplayTouchManager>();
        Manager = services.AddComponent<GameplayManager>(m =>
        {
            m._carTemplates = [.. _plainVehicles];
            m.BoardBuilder = PlainBoard;
            m.RotateCurveCar = GameplayManager.DefaultWobbleCurve;
            setUp?.Invoke(m);
        });
        Game.Step();
    }

    public GameFixture Game { get; }

    /// <summary>Puts the level's two files in a content folder of the test's own and makes it the level to play, past the tutorial and every introduction.</summary>
    public static string UseLevel(GameFixture game, string level, string board, int currentLevel = 20)
    {
        var content = Path.Combine(game.Folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "NormalLevelConfig"));
        Directory.CreateDirectory(Path.Combine(content, "MapPrefab"));
        var number = Level.ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(content, "NormalLevelConfig", number + ".json"), level);
        File.WriteAllText(Path.Combine(content, "MapPrefab", number + ".json"), board);
        ContentFiles.Configure(ContentFiles.Shipped, content);
        DataGameSave.data = new DataGameInit { CurrentLevel = currentLevel };
        DataHelper.SetBool("IS_FIRST_TUTORIAL_GAMEPLAY", true);
        foreach (var element in Enum.GetValues<UnlockElementType>())
        {
            DataHelper.SetBool(UnlockElementFlags.Key(element), true);
        }

        GameConstant.LEVEL_LOAD = Level;
        GameConstant.PLAY_MODE = PlayMode.Normal;
        GameConstant.REWARD_COMPLETE_LEVEL = null;
        return content;
    }

    public GameplayManager Manager { get; }

    public IReadOnlyList<CarController> Cars => Manager.Cars;

    /// <summary>Faults other than the pending surfaces of other screens.</summary>
    public IEnumerable<Exception> Faults => Game.Runtime.Errors.Where(e => e is not NotImplementedException);

    public CarController Car(int index) => Cars.Single(c => c.Index == index);

    /// <summary>Presses and releases where the vehicle shows, as a player does.</summary>
    public void Tap(CarController car, double frame = 1 / 60.0)
    {
        var pixel = Manager.TapPixel(car)!.Value;
        Tap(pixel, frame);
    }

    public void Tap(Vector2 pixel, double frame = 1 / 60.0)
    {
        Game.Runtime.Pointer.Down(pixel.X, pixel.Y);
        Game.Step(1, frame);
        Game.Runtime.Pointer.Up(pixel.X, pixel.Y);
        Game.Step(1, frame);
    }

    public void Dispose()
    {
        ContentFiles.Configure(ContentFiles.Shipped);
        Game.Dispose();
    }

    private static BoardParts PlainBoard(MapPrefabData data, int season)
    {
        var root = new Node("Board");
        var group = root.AddChild(new Node("Roads"));
        return new BoardParts(root, group, [], []);
    }
}

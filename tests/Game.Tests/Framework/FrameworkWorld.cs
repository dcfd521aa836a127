using QorvaSDK;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Tests.Framework;

/// <summary>
/// The shipped content and the framework's templates, with the three scenes standing as bare
/// canvases; every load is written down. The game starts in the loading scene, buttons free.
/// </summary>
internal sealed class FrameworkWorld : IDisposable
{
    public FrameworkWorld()
    {
        Game = new GameFixture();
        FrameworkTemplates.Register();
        foreach (var name in Enum.GetNames<SceneName>())
        {
            Runtime.Scenes.Register(name, () =>
            {
                Loads.Add(name);
                SceneCanvases.Create();
            });
        }

        Runtime.Scenes.LoadNow(nameof(SceneName.Loading));
        QorvaGameStatics.IsAnimating = false;
    }

    public GameFixture Game { get; }

    public Runtime Runtime => Game.Runtime;

    public List<string> Loads { get; } = [];

    public string Scene => Runtime.Scenes.Active;

    /// <summary>The frame time; short frames let a test look at an animation at a chosen moment.</summary>
    public double Frame { get; set; } = 1 / 60.0;

    public void Step(int frames = 1) => Game.Step(frames, Frame);

    /// <summary>Steps through <paramref name="seconds"/> of real time.</summary>
    public void Seconds(double seconds) => Game.StepSeconds(seconds, Frame);

    /// <summary>Roots of the running tree with this name.</summary>
    public int RootsNamed(string name) => Runtime.Roots.Count(r => r.Name == name);

    public void Dispose()
    {
        Assert.Empty(Runtime.Errors);
        Game.Dispose();
    }
}

using QorvaSDK;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;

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
}

/*
 * Ties template names to their builders and registers the home scene; this has to happen before
 * anything is spawned by name. HomeManager.InitSeason looks up a season's effect by name and skips
 * the particles when no template has it.
 */
using QorvaSDK;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Home;

/// <summary>Registers the home scene and the templates it spawns: the level cell, the seasons' particles and the live features' popups.</summary>
public static class HomeScene
{
    public static void Register(Runtime runtime)
    {
        Templates.Register(LevelMap.CellTemplate, LevelMap.BuildCell);
        // The number is FallSpeed, the fastest fall; each particle gets 40 to 100 percent of it,
        // here 24 to 60.
        Templates.Register("fx_spring", () => HomeParticles.Build("fx_spring", 60));
        Templates.Register("fx_summer", () => HomeParticles.Build("fx_summer", 40));
        Templates.Register("fx_autumn", () => HomeParticles.Build("fx_autumn", 80));
        Templates.Register("fx_winter", () => HomeParticles.Build("fx_winter", 90));
        Templates.Register(ModeUnlockIcon.TemplatePath, ModeUnlockIcon.Build);
        Templates.Register(TrophyX2Item.TemplatePath, TrophyX2Item.Build);
        PopupDailyReward.Register();
        PopupLuckyWheel.Register();
        PopupDailyQuest.Register();
        PopupTrophyMultiplier.Register();
        runtime.Scenes.Register(nameof(SceneName.Home), HomeManager.Build);
    }
}

using RightOfWay.Engine.Content;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>What a host (the window, the playtest tool) hands the game at start.</summary>
public sealed record GameStartOptions(string DataFolder, string ContentFolder, string? ContentOverrides);

/// <summary>Brings the game up inside a running engine: files, templates, scenes, then the loading scene.</summary>
public static class GameBoot
{
    /// <summary>Sets up the game and loads the first scene. Throws <see cref="ContentError"/> for a bad content file.</summary>
    public static void Start(Runtime runtime, GameStartOptions options)
    {
        Prepare(runtime, options);
        LoadFirstScene(runtime);
    }

    private static (GameStartOptions Options, Task Check)? _ahead;

    /// <summary>
    /// Starts, on worker threads, what a start with a window can do before the window is open: reading the
    /// content files, and waking the picture rasteriser. <see cref="Prepare"/> with the same options waits
    /// for the content and throws what it found.
    /// </summary>
    public static void PrepareAhead(GameStartOptions options)
    {
        ContentFiles.Configure(options.ContentFolder, options.ContentOverrides);
        _ahead = (options, Task.Run(ContentCheck.Run));
        _ = Task.Run(SpriteRaster.WarmUp);
    }

    /// <summary>Folders, content, preference store, templates and scenes; nothing of the game runs yet.</summary>
    public static void Prepare(Runtime runtime, GameStartOptions options)
    {
        DataFolder.Set(options.DataFolder);
        if (_ahead is { } ahead && ahead.Options == options)
        {
            _ahead = null;
            ahead.Check.GetAwaiter().GetResult();
        }
        else
        {
            ContentFiles.Configure(options.ContentFolder, options.ContentOverrides);
            ContentCheck.Run();
        }

        Prefs.Open(DataFolder.File(Prefs.FileName));
        runtime.AddEndOfFrameHook(Prefs.Save);
        GameRegistry.RegisterAll(runtime);
        Zarnet.ZarnetStartup.BeforeSplash();
    }

    /// <summary>Loads the loading scene, whose start-up brings up the record and the services. The publisher kit starts around it: its start-up before, its services after.</summary>
    public static void LoadFirstScene(Runtime runtime)
    {
        Zarnet.ZarnetStartup.BeforeFirstScene();
        runtime.Scenes.LoadNow(nameof(SceneName.Loading));
        Zarnet.ZarnetStartup.AfterFirstScene();
    }

    /// <summary>The end of the process, once the game has quit and its window is closed: the publisher's last records go out or are kept.</summary>
    public static void AtExit() => Zarnet.ZarnetStartup.AtExit();
}

/// <summary>Every template and scene of the game, registered once at start.</summary>
internal static class GameRegistry
{
    public static void RegisterAll(Runtime runtime)
    {
        // Each part of the game adds its own registration here.
        FrameworkTemplates.Register();
        RightOfWay.Gameplay.BoardEffects.Register();
        LoadingScene.Register(runtime);
        RightOfWay.Home.HomeScene.Register(runtime);
        RightOfWay.Gameplay.GameplayScene.Register(runtime);
        RightOfWay.Outcome.OutcomeTemplates.Register();
        RightOfWay.Outcome.ShopTemplates.Register();
        RightOfWay.Home.CompetitionTemplates.Register();
        ForceUpdateLayout.Register();
        PopupUpdate.Register();
    }
}

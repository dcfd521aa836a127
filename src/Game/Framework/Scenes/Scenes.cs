namespace QorvaSDK;

/// <summary>The application's scenes, loaded by the name of their value.</summary>
public enum SceneName
{
    Loading = 0,
    Home = 1,
    Gameplay = 2,
}

/// <summary>Scene switching behind the transition overlay.</summary>
public static partial class Scenes
{
    /// <summary>The scene most recently asked for through this class; Loading until the first change.</summary>
    public static SceneName Current { get; private set; } = SceneName.Loading;

    public static void ChangeScene(SceneName name, bool hasEffect, Action? onComplete = null) =>
        throw new NotImplementedException("Scene switching comes with the framework work.");
}

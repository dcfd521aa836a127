using RightOfWay.Engine.Scenes;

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

    /// <summary>
    /// Changes scene. With the effect the screen fades to black over 0.2 s while buttons ignore clicks,
    /// then the load is asked for, <paramref name="onComplete"/> runs and the overlay fades out again.
    /// </summary>
    public static void ChangeScene(SceneName name, bool hasEffect, Action? onComplete = null)
    {
        Begin(name);
        if (!hasEffect)
        {
            QorvaGameStatics.IsAnimating = false;
            Load(name);
            onComplete?.Invoke();
            return;
        }

        QorvaGameStatics.IsAnimating = true;
        FxSceneSwitch.ShowFadeIn(() =>
        {
            QorvaGameStatics.IsAnimating = false;
            Load(name);
            var done = onComplete;
            onComplete = null;
            done?.Invoke();
            FxSceneSwitch.ShowFadeOut();
        });
    }

    /// <summary>The same change behind the cartoon overlay, without a completion.</summary>
    public static void ChangeSceneForced(SceneName name, bool hasEffect)
    {
        Begin(name);
        if (!hasEffect)
        {
            QorvaGameStatics.IsAnimating = false;
            Load(name);
            return;
        }

        QorvaGameStatics.IsAnimating = true;
        FxSceneSwitch.ShowCartoonIn(() =>
        {
            QorvaGameStatics.IsAnimating = false;
            Load(name);
            FxSceneSwitch.ShowCartoonOut(null);
        });
    }

    private static void Begin(SceneName name)
    {
        // A change made from a paused screen must not carry the pause into the new scene.
        GameTime.Scale = 1f;
        Current = name;
    }

    private static void Load(SceneName name) => Runtime.Current.Scenes.Load(name.ToString());
}

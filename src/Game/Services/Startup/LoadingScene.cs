using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// The first scene: the process-long lifecycle and services objects, the start-up component and the
/// canvas with the two intro views. Each process-long object stands on a root of its own, since keeping
/// a node across scenes keeps its whole tree.
/// </summary>
public static class LoadingScene
{
    public static void Register(Runtime runtime) => runtime.Scenes.Register(nameof(SceneName.Loading), Build);

    /// <summary>A manager on a root of its own, so that a duplicate destroys only itself.</summary>
    private static void Manager<T>(Action<T> setup)
        where T : Component, new()
    {
        var node = new Node(typeof(T).Name);
        node.AddComponent(setup);
        if (!node.IsDestroyed)
        {
            node.SetParent(null);
        }
    }

    private static void Build()
    {
        var lifecycle = new Node(nameof(QorvaGameManager));
        lifecycle.SetParent(null);
        lifecycle.AddComponent<QorvaGameManager>();

        var starterNode = new Node(nameof(QorvaSDKStarter));
        starterNode.AddComponent<QorvaPlugin>();
        var starter = starterNode.AddComponent<QorvaSDKStarter>();
        LoadingLayout.Build(starterNode, starter);
        starterNode.SetParent(null);

        // Managers every scene calls without asking whether they exist; made after the starter, whose start loads the record they read.
        Manager<Sounds>(s =>
        {
            s.IsPersistence = true;

            // Only the copy that stays gets its sounds; they are made off the main thread.
            if (Sounds.Instance is null)
            {
                _ = SoundBank.Fill(s);
            }
        });
        Manager<VibrationManager>(v => v.IsPersistence = true);
        Manager<RightOfWay.Data.ConfigManager>(c => c.IsPersistence = true);
        Manager<FitResoLoading>(_ => { });
        Manager<LocalizeManager>(l => l.IsPersistence = true);
        Manager<NetworkManager>(_ => { });

        // Scene components of the start-up: remote values with the consent step that waits on them, and the region lookup.
        var firebase = new Node(nameof(FirebaseManager));
        var firebaseManager = firebase.AddComponent<FirebaseManager>();
        firebase.AddComponent<RegionIdentifier>();
        firebase.AddComponent<InternetCheckerController>();
        ConsentPrompts.Build(firebaseManager, starter);
        firebase.SetParent(null);

        // The daily reminder: the manager must stand before the game's component starts.
        var notifications = new Node(nameof(NotificationsManager));
        notifications.AddComponent<NotificationsManager>(m => m.IsPersistence = true);
        if (!notifications.IsDestroyed)
        {
            notifications.AddComponent<GameNotifications>();
            notifications.SetParent(null);
        }

        // The wrappers append their handlers to the facade's lists for good, so their object outlives every scene.
        var services = new Node("QorvaServices");
        services.AddComponent<QorvaAdManager>();
        services.AddComponent<IronSourceManager>();
        services.AddComponent<GoogleAdManager>();
        services.AddComponent<ChartboostInstance>();
        services.AddComponent<ChartboostManager>();
        services.AddComponent<MaxSDKManager>();
        services.AddComponent<AppsFlyerManager>();
        services.AddComponent<AdjustManager>();
        services.AddComponent<FacebookManager>();
        services.AddComponent<DontDestroy>();
        services.SetParent(null);
    }
}

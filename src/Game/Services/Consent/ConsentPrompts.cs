using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>The loading scene's objects around the consent step, all placed switched off.</summary>
public static class ConsentPrompts
{
    public static void Build(FirebaseManager manager, QorvaSDKStarter starter)
    {
        manager.gdpr = GDPR.Build();
        manager.cmp = Placed<GoogleConsentMessagePopup>(nameof(GoogleConsentMessagePopup), _ => { });

        // App-open advertisements answer every return to the front, so their object outlives the loading scene.
        var appOpen = Placed<AppOpenAdLauncher>(nameof(QorvaSDKStarter.QorvaAOA), l => l.IsPersistence = true);
        appOpen.Node.KeepAcrossScenes();
        manager.QorvaAOA = starter.QorvaAOA = appOpen.Node;
    }

    private static T Placed<T>(string name, Action<T> setup)
        where T : Component, new()
    {
        var node = new Node(name);
        var component = node.AddComponent(setup);
        node.SetActive(false);
        node.SetParent(null);
        return component;
    }
}

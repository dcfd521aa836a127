using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// Base of every single-instance scene component. The instance is registered when the component
/// is created and cleared when it is destroyed; a persistent one survives scene loads and any
/// later copy of it is destroyed at once.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    protected static T? m_Instance;

    /// <summary>Keep the first instance across scene loads and destroy later duplicates.</summary>
    public bool IsPersistence { get; set; }

    /// <summary>The registered instance, or none; it never creates one.</summary>
    public static T? Instance => m_Instance is { IsDestroyed: false } i && i.Node.IsLive ? i : null;

    protected sealed override void OnCreate() => Register();

    protected sealed override void OnDestroy()
    {
        Unregister();
        OnDestroyed();
    }

    /// <summary>The creation step. An override calls the base first.</summary>
    protected virtual void Register()
    {
        if (!IsPersistence)
        {
            m_Instance = (T)this;
            return;
        }

        if (Instance is not null && Instance != this)
        {
            Node.Destroy();
            return;
        }

        if (Instance == this)
        {
            return;
        }

        m_Instance = (T)this;
        Node.KeepAcrossScenes();
    }

    /// <summary>The destruction step: only the registered instance clears the registration.</summary>
    protected virtual void Unregister()
    {
        if (m_Instance == this)
        {
            m_Instance = null;
        }
    }

    /// <summary>What a deriving component does when it is destroyed, after the registration is cleared.</summary>
    protected virtual void OnDestroyed()
    {
    }
}

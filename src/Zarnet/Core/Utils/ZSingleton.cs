using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>The single instance of a plain class, made on first use. The first use may come from any thread, so it is made under a lock.</summary>
public abstract class ZSingleton<T>
    where T : class, new()
{
    private static readonly object Gate = new();
    private static volatile T? instance;

    public static T Instance
    {
        get
        {
            if (instance is { } found)
            {
                return found;
            }

            lock (Gate)
            {
                return instance ??= new T();
            }
        }
    }
}

/// <summary>The single instance of a component on the kit's host object; a destroyed one is replaced on the next use.</summary>
public abstract class ZMonoSingleton<T> : Component
    where T : Component, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || !instance.Node.IsLive)
            {
                instance = ZGameObj.Instance.AddIfNotExist<T>();
            }

            return instance;
        }
    }

    protected override void OnCreate()
    {
        if (instance is not null && !instance.IsDestroyed && instance.Node.IsLive && !ReferenceEquals(instance, this))
        {
            Remove();
        }
    }
}

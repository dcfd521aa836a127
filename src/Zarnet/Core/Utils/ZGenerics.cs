using System.Reflection;
using System.Runtime.Loader;
using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>Makes the kit's pluggable steps and services.</summary>
public static class ZGenerics
{
    /// <summary>A component type is taken from (or added to) the kit's host object; any other type is made by its parameterless constructor.</summary>
    public static object GetInstance(Type type)
    {
        object? made = typeof(Component).IsAssignableFrom(type) ? ZGameObj.Instance.AddIfNotExist(type) : Activator.CreateInstance(type);
        return made ?? throw new ZSdkException("Failed to created instance of type: " + type.Name);
    }

    /// <summary>One instance of each given type that implements <typeparamref name="T"/>, in the given order; a type that cannot be made is skipped.</summary>
    public static List<T> GetInstances<T>(IEnumerable<Type> types)
    {
        var list = new List<T>();
        foreach (var type in types)
        {
            if (type.IsAbstract || !typeof(T).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
            {
                continue;
            }

            try
            {
                if (GetInstance(type) is T instance)
                {
                    list.Add(instance);
                }
            }
            catch (Exception e) when (e is ZSdkException or TargetInvocationException or MissingMethodException or MemberAccessException)
            {
            }
        }

        return list;
    }

    /// <summary>One instance of every concrete type of the loaded code that implements <typeparamref name="T"/>, assembly by assembly in load order.</summary>
    public static List<T> GetInstances<T>()
    {
        var context = AssemblyLoadContext.GetLoadContext(typeof(ZGenerics).Assembly) ?? AssemblyLoadContext.Default;
        return GetInstances<T>(context.Assemblies.SelectMany(LoadableTypes));
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}

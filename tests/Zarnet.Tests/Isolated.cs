using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Zarnet.Tests;

/// <summary>
/// Runs a static method of this assembly in a load context of its own, where the kit's and the
/// engine's static state are new: each run is a fresh process of the game, and two runs on the same
/// data folder are a real restart.
/// </summary>
internal static class Isolated
{
    public static string Run(Type owner, string method, params string?[] args)
    {
        var location = typeof(Isolated).Assembly.Location;
        var context = new KitContext(location);
        try
        {
            var assembly = context.LoadFromAssemblyPath(location);
            var type = assembly.GetType(owner.FullName!, throwOnError: true)!;
            var entry = type.GetMethod(method, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
                ?? throw new MissingMethodException(owner.Name, method);
            return entry.Invoke(null, args) as string ?? "";
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
        finally
        {
            context.Unload();
        }
    }

    private sealed class KitContext(string mainAssembly) : AssemblyLoadContext(isCollectible: true)
    {
        private readonly AssemblyDependencyResolver resolver = new(mainAssembly);

        protected override Assembly? Load(AssemblyName name)
        {
            // The test framework stays shared, so its assertions fail the test as they do anywhere.
            if (name.Name is { } n && n.StartsWith("xunit", StringComparison.Ordinal))
            {
                return null;
            }

            var path = resolver.ResolveAssemblyToPath(name);
            return path is null ? null : LoadFromAssemblyPath(path);
        }
    }
}

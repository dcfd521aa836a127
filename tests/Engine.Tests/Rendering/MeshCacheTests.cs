/*
 * Checks that MeshCache shares a mesh while something holds it but does not itself keep it alive.
 * Make counts how often a mesh is really built, so a cached answer and a rebuilt one can be told
 * apart. The result depends on garbage collection, so references are dropped in a separate method
 * before Collect runs.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Engine.Tests.Rendering;

public sealed class MeshCacheTests
{
    private int _made;

    private Mesh Make(int key)
    {
        _made++;
        // The width is key + 1, so the bounds show which key a mesh was made for: key 7 gives 8.
        return new MeshBuilder().RoundedBox(Vector3.Zero, new Vector3(key + 1, 1, 1), 0, Rgba.White).Build();
    }

    [Fact]
    public void A_held_mesh_is_shared_and_one_that_nothing_holds_is_let_go_and_made_again()
    {
        var cache = new MeshCache<int>();
        var held = cache.GetOrAdd(0, Make);
        Assert.Same(held, cache.GetOrAdd(0, Make));

        // Many looks come and go, as vehicles of one level after another do; only the held one stays.
        AskAndDrop(cache, 1, 500);
        Collect();
        Assert.Equal(1, cache.Live);
        Assert.Same(held, cache.GetOrAdd(0, Make));
        // One for key 0 and 500 for keys 1 to 500; the repeated requests for key 0 built nothing.
        Assert.Equal(501, _made);

        var again = cache.GetOrAdd(7, Make);
        Assert.Equal(502, _made);
        Assert.Equal(new Vector3(8, 1, 1), again.Bounds.Max - again.Bounds.Min);
        GC.KeepAlive(held);
    }

    /// <summary>
    /// Inlined into the test, the loop could leave a mesh reference in the test's own stack frame
    /// and keep that mesh alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AskAndDrop(MeshCache<int> cache, int first, int count)
    {
        for (var key = first; key < first + count; key++)
        {
            _ = cache.GetOrAdd(key, Make);
        }
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second pass takes objects that the first one kept only until their finalizers had
        // run.
        GC.Collect();
    }
}

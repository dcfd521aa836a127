/*
 * Checks ray casts, trigger contacts, box overlap and fixed time steps against distances worked
 * out by hand. The scene tests build nodes with colliders in a TestRuntime, run a step, and then
 * query the runtime's PhysicsWorld. Contacts are reported through ITriggerHandler on the moving
 * node, while Overlaps is a static test of two colliders. FixedTicker is tested alone, without a
 * scene.
 */
using System.Numerics;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Tests;

public sealed class PhysicsTests
{
    private sealed class Toucher : Component, ITriggerHandler
    {
        public List<string> Seen { get; } = [];

        public void OnTriggerEnter(Collider other) => Seen.Add("enter " + other.Node.Name);

        public void OnTriggerExit(Collider other) => Seen.Add("exit " + other.Node.Name);
    }

    /// <summary>
    /// The turn is about Z, in degrees, so a box stays in the XY plane in which these tests move
    /// and cast. The node is returned so that a caller can add components or change its layer.
    /// </summary>
    private static Node Box(TestRuntime t, string name, Vector3 at, Vector3 size, float turnDegrees = 0)
    {
        var n = t.Root(name);
        n.LocalPosition = at;
        n.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turnDegrees * MathF.PI / 180);
        n.AddComponent<BoxCollider>(b => b.Size = size);
        return n;
    }

    [Fact]
    public void A_ray_reports_what_it_crosses_nearest_first_but_not_what_holds_its_start()
    {
        var t = new TestRuntime();
        Box(t, "self", Vector3.Zero, new Vector3(0.44f, 0.8f, 0.3f));
        Box(t, "far", new Vector3(0, 3, 0), new Vector3(0.44f, 0.8f, 0.3f));
        // Turned by 90 degrees, its 0.44 side lies along the ray, so the hit comes 0.22 before the
        // centre, at 1.28.
        Box(t, "near", new Vector3(0, 1.5f, 0), new Vector3(0.44f, 0.8f, 0.3f), turnDegrees: 90);
        // Its lower face is at 1.5, between the hits on "near" and "far", so it would show up in
        // the list if its layer were not skipped.
        Box(t, "ignored", new Vector3(0, 2, 0), Vector3.One).Layer = PhysicsWorld.IgnoreRaycastLayer;
        var s = t.Root("sphere");
        s.LocalPosition = new Vector3(0, 5, 0);
        s.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
        t.Step();

        // The sphere begins at 5 - 0.2 = 4.8, just past the ray's length of 4.7. The ray starts at
        // the centre of "self", which is therefore not reported.
        var hits = t.Runtime.Physics.RaycastAll(Vector3.Zero, Vector3.UnitY, 4.7f);
        Assert.Equal(["near", "far"], hits.Select(h => h.Collider.Node.Name));
        Assert.Equal(1.5f - 0.22f, hits[0].Distance, 3);
        Assert.Equal("sphere", t.Runtime.Physics.RaycastAll(Vector3.Zero, Vector3.UnitY, 10, c => c is SphereCollider).Single().Collider.Node.Name);
    }

    [Fact]
    public void A_mover_that_updates_its_contacts_along_a_long_step_meets_what_it_passes()
    {
        var t = new TestRuntime();
        var car = Box(t, "car", Vector3.Zero, new Vector3(0.44f, 0.8f, 0.3f));
        var toucher = car.AddComponent<Toucher>();
        var walker = t.Root("walker");
        walker.LocalPosition = new Vector3(0, 2, 0);
        walker.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.1f;
            c.IsTrigger = true;
        });
        t.Step();

        // Four units in one frame, checked every tenth of a unit on the way.
        for (var y = 0f; y <= 4f; y += 0.1f)
        {
            car.LocalPosition = new Vector3(0, y, 0);
            t.Runtime.Physics.UpdateContacts(car);
        }

        Assert.Equal(["enter walker", "exit walker"], toucher.Seen);
        Assert.True(PhysicsWorld.Overlaps(car.GetComponent<BoxCollider>()!, car.GetComponent<BoxCollider>()!));
    }

    /// <summary>
    /// Unturned squares of 0.44 touch up to a gap of 0.44. Turned by 45 degrees, one reaches out by
    /// half its diagonal, about 0.31, so the limit becomes 0.22 + 0.31 = 0.53.
    /// </summary>
    [Theory]
    [InlineData(0.43f, 0, true)]
    [InlineData(0.45f, 0, false)]
    [InlineData(0.52f, 45, true)]
    [InlineData(0.55f, 45, false)]
    public void Turned_boxes_overlap_only_when_they_touch(float gap, float turn, bool touching)
    {
        var t = new TestRuntime();
        var a = Box(t, "a", Vector3.Zero, new Vector3(0.44f, 0.44f, 0.3f));
        var b = Box(t, "b", new Vector3(gap, 0, 0), new Vector3(0.44f, 0.44f, 0.3f), turn);
        Assert.Equal(touching, PhysicsWorld.Overlaps(a.GetComponent<BoxCollider>()!, b.GetComponent<BoxCollider>()!));
    }

    [Fact]
    public void Fixed_steps_are_the_same_whatever_the_frame_rate()
    {
        int Count(double fps, double seconds)
        {
            var ticker = new FixedTicker(1 / 240.0);
            var n = 0;
            for (var i = 0; i < (int)Math.Round(seconds * fps); i++)
            {
                n += ticker.Advance(1 / fps);
            }

            return n;
        }

        // Two seconds at 240 steps a second make 480. A frame is worth 12 steps at 20 fps and 4 at
        // 60, but 1.67 at 144, so the ticker has to carry the remainder from frame to frame.
        Assert.Equal(480, Count(20, 2));
        Assert.Equal(480, Count(60, 2));
        Assert.Equal(480, Count(144, 2));
    }
}

/*
 * Holds the enabled colliders, answers ray and sphere queries over them, and remembers which pairs
 * touch. Colliders enter and leave the list through their enable and disable hooks. Contacts are
 * refreshed by Step for nodes with an active KinematicBody, or by a mover calling UpdateContacts
 * between steps; both compare one collider with the rest and tell handlers only when a pair's
 * state changes. Handlers run in the middle of these loops and may change colliders or components,
 * which is why several loops work on copies or by index.
 */
using System.Numerics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Physics;

/// <summary>
/// Distance is measured in world units along the normalised ray, whatever the length of the
/// direction passed in.
/// </summary>
public readonly record struct RayHit(Collider Collider, float Distance, Vector3 Point);

/// <summary>Marks a node whose colliders move by code: their contacts are brought up to date every frame.</summary>
public sealed class KinematicBody : Component;

/// <summary>
/// Queries over the colliders of the scene, and the contacts between them. A mover that travels far
/// in one frame can bring its contacts up to date at points along the way (<see cref="UpdateContacts"/>),
/// so a contact is seen whatever the frame rate.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Colliders on this layer are never hit by rays.</summary>
    public const string IgnoreRaycastLayer = "Ignore Raycast";

    private readonly List<Collider> _colliders = [];
    /// <summary>
    /// Pairs touching at the last check, each stored in the order given by Key.
    /// </summary>
    private readonly HashSet<(Collider A, Collider B)> _contacts = [];
    private readonly List<Collider> _scratch = [];
    private readonly List<(Collider A, Collider B)> _ended = [];

    public static PhysicsWorld Current => Runtime.Current.Physics;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>
    /// Only lists the collider; its contacts begin at a later update. A second entry would make
    /// rays report it twice.
    /// </summary>
    internal void Add(Collider c)
    {
        if (!_colliders.Contains(c))
        {
            _colliders.Add(c);
        }
    }

    internal void Remove(Collider c)
    {
        _colliders.Remove(c);
        // The ended pairs are gathered first, because handlers called by Notify can change the
        // contact set, which must not happen while it is enumerated.
        _ended.Clear();
        foreach (var pair in _contacts)
        {
            if (pair.A == c || pair.B == c)
            {
                _ended.Add(pair);
            }
        }

        foreach (var pair in _ended)
        {
            // The pair is dropped before handlers hear of it, so they run with the contact already
            // ended.
            _contacts.Remove(pair);
            Notify(pair.A, pair.B, entered: false);
        }
    }

    /// <summary>Every collider the ray crosses within <paramref name="maxDistance"/>, nearest first; one containing the start point is left out.</summary>
    public List<RayHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, Func<Collider, bool>? filter = null)
    {
        var hits = new List<RayHit>();
        // A direction shorter than about a millionth of a unit cannot be normalised reliably, so
        // it hits nothing.
        if (direction.LengthSquared() < 1e-12f)
        {
            return hits;
        }

        var d = Vector3.Normalize(direction);
        foreach (var c in _colliders)
        {
            if (c.Node.Layer == IgnoreRaycastLayer || (filter is not null && !filter(c)) || c.Contains(origin))
            {
                continue;
            }

            if (c.Raycast(origin, d, maxDistance, out var distance))
            {
                hits.Add(new RayHit(c, distance, origin + (d * distance)));
            }
        }

        // The sort is not stable, so hits at equal distance come in no guaranteed order.
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>
    /// Gathers and sorts all hits to return the nearest, or null when there is none.
    /// </summary>
    public RayHit? Raycast(Vector3 origin, Vector3 direction, float maxDistance, Func<Collider, bool>? filter = null)
    {
        var all = RaycastAll(origin, direction, maxDistance, filter);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>
    /// Measures from the centre to each collider's closest point, which is the centre itself when
    /// it lies inside. The ignored ray layer is not consulted here; use the filter to leave such
    /// colliders out.
    /// </summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, Func<Collider, bool>? filter = null)
    {
        var found = new List<Collider>();
        foreach (var c in _colliders)
        {
            if ((filter is null || filter(c)) && Vector3.DistanceSquared(c.ClosestPoint(center), center) <= radius * radius)
            {
                found.Add(c);
            }
        }

        return found;
    }

    /// <summary>
    /// Exact shape test, where shapes that just touch overlap. A pair with any other kind of
    /// collider reports false, so a new shape needs its own cases here.
    /// </summary>
    public static bool Overlaps(Collider a, Collider b)
    {
        switch (a, b)
        {
            case (SphereCollider sa, SphereCollider sb):
                {
                    var (ca, ra) = sa.World;
                    var (cb, rb) = sb.World;
                    return Vector3.DistanceSquared(ca, cb) <= (ra + rb) * (ra + rb);
                }

            case (SphereCollider s, BoxCollider box):
                return SphereBox(s, box);
            case (BoxCollider box, SphereCollider s):
                return SphereBox(s, box);
            case (BoxCollider ba, BoxCollider bb):
                return Geometry.BoxBox(ba.World, bb.World);
            default:
                return false;
        }
    }

    /// <summary>Starts and ends the contacts of <paramref name="mover"/>'s colliders as they stand now.</summary>
    public void UpdateContacts(Node mover)
    {
        // Looks at this node's own components, not its children's, and needs no KinematicBody. The
        // count is read anew each turn, as handlers may change the components.
        var own = mover.Components;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i] is Collider { IsActiveAndEnabled: true } c)
            {
                UpdateContacts(c);
            }
        }
    }

    internal void Step()
    {
        // Movers are copied before any handler runs, since a handler that enables or disables a
        // collider would alter the list being enumerated.
        _scratch.Clear();
        foreach (var c in _colliders)
        {
            if (c.Node.GetComponent<KinematicBody>() is { IsActiveAndEnabled: true })
            {
                _scratch.Add(c);
            }
        }

        foreach (var c in _scratch)
        {
            // An earlier mover's handler may have disabled this collider since it was copied.
            if (c.IsActiveAndEnabled)
            {
                UpdateContacts(c);
            }
        }
    }

    private void UpdateContacts(Collider mover)
    {
        var (min, max) = mover.Bounds();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var other = _colliders[i];
            // Colliders on one node form a single body and never touch each other.
            if (other == mover || other.Node == mover.Node)
            {
                continue;
            }

            var pair = Key(mover, other);
            var (omin, omax) = other.Bounds();
            // The cheap bounds comparison runs first and spares distant pairs the exact test. Its
            // edges are inclusive, to agree with Overlaps on shapes that just touch.
            var touching = min.X <= omax.X && max.X >= omin.X && min.Y <= omax.Y && max.Y >= omin.Y && min.Z <= omax.Z && max.Z >= omin.Z && Overlaps(mover, other);
            // Add and Remove return true only when the set changes, so a lasting contact is
            // announced once, however often it is checked.
            if (touching && _contacts.Add(pair))
            {
                Notify(pair.A, pair.B, entered: true);
            }
            else if (!touching && _contacts.Remove(pair))
            {
                Notify(pair.A, pair.B, entered: false);
            }
        }
    }

    /// <summary>
    /// Ids 7 and 3 give the pair (3, 7) whichever one is the mover, so two moving colliders share
    /// one contact.
    /// </summary>
    private static (Collider A, Collider B) Key(Collider a, Collider b) => a.Id <= b.Id ? (a, b) : (b, a);

    private static void Notify(Collider a, Collider b, bool entered)
    {
        Tell(a.Node, b, entered);
        Tell(b.Node, a, entered);
    }

    private static void Tell(Node node, Collider other, bool entered)
    {
        // A destroyed node hears nothing, but Notify still tells the other side.
        if (node.IsDestroyed)
        {
            return;
        }

        // Works on a copy, as a handler may add or remove components; whether each is enabled is
        // checked only when its turn comes.
        foreach (var component in node.Components.ToArray())
        {
            if (component is ITriggerHandler handler && component.IsActiveAndEnabled)
            {
                Runtime.Current.Guard(component, () =>
                {
                    if (entered)
                    {
                        handler.OnTriggerEnter(other);
                    }
                    else
                    {
                        handler.OnTriggerExit(other);
                    }
                });
            }
        }
    }

    private static bool SphereBox(SphereCollider s, BoxCollider box)
    {
        var (c, r) = s.World;
        return Vector3.DistanceSquared(box.ClosestPoint(c), c) <= r * r;
    }
}

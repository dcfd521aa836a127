using System.Numerics;
using RightOfWay.Data;
using RightOfWay.Gameplay;
using RightOfWay.LevelMaker.Boards;
using RightOfWay.LevelMaker.Checks;

namespace RightOfWay.LevelMaker.Make;

/// <summary>One vehicle as the maker placed it.</summary>
internal sealed record Placed(int Template, Body Body, List<Vector2> Path, List<Body> Sweep, bool Hidden, Body? Rock = null)
{
    /// <summary>The vehicles that stand in its way and must leave before it, by index.</summary>
    public HashSet<int> Blockers { get; } = [];
}

/// <summary>A place drawn for a new vehicle: it leaves before all the others, or after them all.</summary>
/// <param name="Others">Those it stands in the way of when it leaves first; those it waits for when it leaves last.</param>
internal sealed record Candidate(Placed Vehicle, List<int> Others, bool Last);

/// <summary>
/// Places vehicles one after another so that the board clears from the last to the first: each new
/// vehicle's way is free of all those already standing, and the new one may stand in their way. How
/// deep the board gets depends on how eagerly a new vehicle is put in the way of the others.
/// </summary>
internal sealed class Placer(RoadNet net, Random random, float scale)
{
    private const float Gap = 0.06f;

    /// <summary>How much a place counts for each vehicle of the chain it lengthens.</summary>
    private const float ChainWeight = 4;

    private readonly Matrix4x4 _toClip = BoardArt.PoseFor(scale).ViewProjection(BoardCheck.Screen.X / BoardCheck.Screen.Y);

    public List<Placed> Vehicles { get; } = [];

    /// <summary>The longest chain of vehicles each of which must wait for the next.</summary>
    public int LongestChain => Chains().DefaultIfEmpty(0).Max();

    /// <summary>How many vehicles can leave at the start.</summary>
    public int Free => Vehicles.Count(v => v.Blockers.Count == 0);

    /// <summary>
    /// Tries to add one vehicle: of the candidates drawn, the best by <paramref name="depth"/> (0 keeps
    /// vehicles out of each other's way, 1 puts each in the way of as many as it can). False when none fits.
    /// </summary>
    /// <remarks>With <paramref name="withRock"/>, a bulldozer drawn gets a rock on its way, which it takes away when it leaves.</remarks>
    public bool Add(Func<int> template, float depth, bool hidden, Func<PathShape> shape, int tries, bool withRock)
    {
        (Candidate Candidate, float Score)? best = null;
        for (var t = 0; t < tries; t++)
        {
            if (Draw(template(), shape(), hidden, depth, withRock) is not { } c)
            {
                continue;
            }

            var score = (c.Last ? ScoreLast(c.Others, depth) : Score(c.Others, depth)) + (float)(random.NextDouble() * 0.5);
            if (best is null || score > best.Value.Score)
            {
                best = (c, score);
            }
        }

        if (best is not { Candidate: var chosen })
        {
            return false;
        }

        if (chosen.Last)
        {
            // It leaves after all the others: every index moves up one, and it waits for those on its way.
            foreach (var v in Vehicles)
            {
                var moved = v.Blockers.Select(b => b + 1).ToList();
                v.Blockers.Clear();
                v.Blockers.UnionWith(moved);
            }

            Vehicles.Insert(0, chosen.Vehicle);
            chosen.Vehicle.Blockers.UnionWith(chosen.Others.Select(i => i + 1));
            return true;
        }

        var index = Vehicles.Count;
        Vehicles.Add(chosen.Vehicle);
        foreach (var i in chosen.Others)
        {
            Vehicles[i].Blockers.Add(index);
        }

        return true;
    }

    /// <summary>
    /// Takes off the vehicles that neither wait for another nor stand in anyone's way: they only add to the
    /// vehicles free at the start. Answers how many went.
    /// </summary>
    public int DropLoners()
    {
        var standsInWay = new HashSet<int>(Vehicles.SelectMany(v => v.Blockers));
        var keep = Enumerable.Range(0, Vehicles.Count).Where(i => Vehicles[i].Blockers.Count > 0 || standsInWay.Contains(i)).ToList();
        var dropped = Vehicles.Count - keep.Count;
        if (dropped == 0)
        {
            return 0;
        }

        var newIndex = keep.Select((old, i) => (old, i)).ToDictionary(p => p.old, p => p.i);
        var kept = keep.Select(i => Vehicles[i]).ToList();
        foreach (var v in kept)
        {
            var blockers = v.Blockers.Select(b => newIndex[b]).ToList();
            v.Blockers.Clear();
            v.Blockers.UnionWith(blockers);
        }

        Vehicles.Clear();
        Vehicles.AddRange(kept);
        return dropped;
    }

    private float Score(List<int> blocks, float depth)
    {
        if (blocks.Count == 0)
        {
            return depth < 0.5f ? 1 : 0;
        }

        // The chain the new vehicle would head: one more than the longest it stands in front of.
        var chains = Chains();
        var longest = blocks.Max(i => chains[i]) + 1;
        // A new vehicle is free itself, so the board's free count only stays low if it shuts in one that was free.
        var shutIn = blocks.Count(i => Vehicles[i].Blockers.Count == 0);
        return (depth * ((Math.Min(shutIn, 2) * 10) + (longest * ChainWeight) + blocks.Count)) - ((1 - depth) * blocks.Count * 4);
    }

    /// <summary>The score of a vehicle that leaves last, waiting for the vehicles of <paramref name="waitsFor"/>.</summary>
    private float ScoreLast(List<int> waitsFor, float depth)
    {
        if (waitsFor.Count == 0)
        {
            return depth < 0.5f ? 1 : 0;
        }

        // It heads a chain one longer than the longest of those it waits for, and is not free itself.
        var chains = Chains();
        var longest = waitsFor.Max(i => chains[i]) + 1;
        return (depth * (20 + (longest * ChainWeight) + waitsFor.Count)) - ((1 - depth) * waitsFor.Count * 4);
    }

    /// <summary>For each vehicle, the length of the longest chain that starts with it waiting.</summary>
    private int[] Chains()
    {
        var chain = new int[Vehicles.Count];
        for (var i = Vehicles.Count - 1; i >= 0; i--)
        {
            chain[i] = 1 + Vehicles[i].Blockers.Select(j => chain[j]).DefaultIfEmpty(0).Max();
        }

        return chain;
    }

    private Candidate? Draw(int template, PathShape shape, bool hidden, float depth, bool withRock)
    {
        var road = net.Roads[random.Next(net.Roads.Count)];
        var (low, high) = Visible(road);
        if (high <= low)
        {
            return null;
        }

        var along = low + (float)(random.NextDouble() * (high - low));

        // A deep board is built by standing in the others' way, or by queueing behind the head of a long chain:
        // often the place is drawn from a way already taken, or from just behind a vehicle.
        Vector2? facing = null;
        var pick = random.NextDouble();
        if (Vehicles.Count > 0 && pick < depth * 0.9)
        {
            Vector2 spot;
            if (pick < depth * 0.5)
            {
                var other = Vehicles[random.Next(Vehicles.Count)];
                spot = other.Sweep[random.Next(other.Sweep.Count)].Centre;
            }
            else
            {
                var chains = Chains();
                var head = Enumerable.Range(0, 3).Select(_ => random.Next(Vehicles.Count)).MaxBy(i => chains[i]);
                var ahead = Vehicles[head].Body;
                var gap = ahead.HalfLength + (GameplayTemplates.Length(template) / 2 * scale) + ((0.1f + (float)(random.NextDouble() * 1.2)) * scale);
                spot = ahead.Centre - (ahead.Heading * gap);
                facing = ahead.Heading;
            }

            if (!InView(spot))
            {
                return null;
            }

            var onRoad = net.Roads.Where(r => Vector2.Distance(Nearest(r, spot), spot) <= r.HalfWidth + 0.01f).ToList();
            if (onRoad.Count > 0)
            {
                road = onRoad[random.Next(onRoad.Count)];
                along = Vector2.Dot(spot - road.From, road.Direction);
            }
        }

        var heading = facing is { } f && MathF.Abs(Vector2.Dot(f, road.Direction)) > 0.99f ? f : random.Next(2) == 0 ? road.Direction : -road.Direction;
        var halfLength = GameplayTemplates.Length(template) / 2 * scale;
        along = MathF.Round(along / (0.05f * scale)) * 0.05f * scale;
        var centre = road.From + (road.Direction * along) + net.LaneOffsetOf(road, heading);
        if (along < halfLength || along > road.Length - halfLength || InJunction(road, along, halfLength))
        {
            return null;
        }

        var body = Body.Of(template, centre, heading, scale);
        if (BoardCheck.OutsideFreeBand(body, scale, _toClip) is not null || Vehicles.Any(v => v.Body.Grown(Gap / 2).Overlaps(body.Grown(Gap / 2))) || Rocks.Any(r => r.Grown(Gap).Overlaps(body)))
        {
            return null;
        }

        var (path, _) = net.Route(centre, heading, shape, random.Next(2) == 0 ? 1 : -1);
        if (path is null || !BoardCheck.EndsOffBoard(path[^1], _toClip))
        {
            return null;
        }

        var sweep = OnBoard(Boards.Sweep.Along(body, path, Boards.Sweep.Step * scale)).ToList();

        // Those standing on its way, which would have to leave before it.
        var onItsWay = new List<int>();
        for (var i = 0; i < Vehicles.Count; i++)
        {
            if (sweep.Any(b => b.Overlaps(Vehicles[i].Body.Grown(Boards.Sweep.Clearance * scale))))
            {
                onItsWay.Add(i);
            }
        }

        var overRock = Rocks.Any(r => sweep.Any(b => b.Overlaps(r.Grown(Gap))));

        Body? rock = null;
        if (withRock && template == GameConstant.ID_BULLDOZER - 1)
        {
            rock = RockOn(path, halfLength);
            if (rock is null)
            {
                return null;
            }
        }

        // Those whose way it stands in, which would have to wait for it. A rock shuts in the same way: those
        // it stands before wait for the bulldozer.
        var inTheirWay = new List<int>();
        var fair = true;
        for (var i = 0; i < Vehicles.Count; i++)
        {
            var byBody = Vehicles[i].Sweep.Any(b => b.Overlaps(body.Grown(Boards.Sweep.Clearance * scale)));
            var byRock = rock is { } stone && Vehicles[i].Template != GameConstant.ID_BULLDOZER - 1 && Vehicles[i].Sweep.Any(b => b.Overlaps(stone));
            if (byBody || byRock)
            {
                // Where it stands in another's way, that one's arrow line must run into it too, or the bump is unfair.
                fair &= !(byBody && !body.CrossedBy(Vehicles[i].Path)) && !(byRock && !rock!.Value.CrossedBy(Vehicles[i].Path));
                inTheirWay.Add(i);
            }
        }

        var placed = new Placed(template, body, path, sweep, hidden, rock);

        // It leaves first when its own way is free of every vehicle and rock already there: they all still stand
        // when it goes.
        if (onItsWay.Count == 0 && !overRock && fair)
        {
            return new Candidate(placed, inTheirWay, Last: false);
        }

        // Or it leaves last, behind all the others, when it stands in no one's way and its own arrow line runs
        // into each vehicle it has to wait for. That fills a road from behind.
        if (inTheirWay.Count == 0 && !overRock && rock is null && onItsWay.All(i => Vehicles[i].Body.CrossedBy(path)))
        {
            return new Candidate(placed, onItsWay, Last: true);
        }

        return null;
    }

    /// <summary>The rocks the bulldozers take away.</summary>
    public IEnumerable<Body> Rocks => Vehicles.Where(v => v.Rock is not null).Select(v => v.Rock!.Value);

    /// <summary>
    /// A place for a rock on a bulldozer's way, a little ahead of it and in view: on no vehicle, and on no
    /// other bulldozer's line, so that each bulldozer takes exactly its own rock.
    /// </summary>
    private Body? RockOn(List<Vector2> path, float halfLength)
    {
        var heading = Vector2.Normalize(path[1] - path[0]);
        for (var t = 0; t < 12; t++)
        {
            var ahead = halfLength + ((0.45f + (float)(random.NextDouble() * 3)) * scale);
            if (ahead > Vector2.Distance(path[0], path[1]) - (0.3f * scale))
            {
                continue;
            }

            var at = path[0] + (heading * ahead);
            var rock = new Body(at, heading, Board.RockHalf * scale, Board.RockHalf * scale);
            if (!InView(at) || Vehicles.Any(v => v.Body.Grown(Gap).Overlaps(rock)) ||
                Vehicles.Any(v => v.Template == GameConstant.ID_BULLDOZER - 1 && rock.Grown(Gap).CrossedBy(v.Path)) ||
                Rocks.Any(r => r.Grown(Gap).Overlaps(rock)))
            {
                continue;
            }

            return rock;
        }

        return null;
    }

    /// <summary>The places of a sweep until it has left the screen for good; those beyond meet nothing.</summary>
    private IEnumerable<Body> OnBoard(IEnumerable<Body> sweep)
    {
        foreach (var b in sweep)
        {
            yield return b;
            if (MathF.Abs(b.Centre.X) > 6 * scale || MathF.Abs(b.Centre.Y) > 8 * scale)
            {
                yield break;
            }
        }
    }

    // The part of the board where vehicles may stand, a little wider than the free band of the screen.
    private static readonly Vector2 ViewLow = new(-3.4f, -4.4f);
    private static readonly Vector2 ViewHigh = new(3.4f, 5.4f);

    /// <summary>Whether a footprint shows wholly in the part of the screen that the interface leaves free.</summary>
    public bool InFreeBand(Body body) => BoardCheck.OutsideFreeBand(body, scale, _toClip) is null;

    /// <summary>Whether a point lies where vehicles and obstacles may stand.</summary>
    public bool Visible(Vector2 p) => InView(p);

    /// <summary>Whether a footprint of half size <paramref name="half"/> at a point of a road reaches into a junction.</summary>
    public bool NearJunction(Road road, Vector2 at, float half) => InJunction(road, Vector2.Dot(at - road.From, road.Direction), half);

    private bool InView(Vector2 p) => p.X >= ViewLow.X * scale && p.X <= ViewHigh.X * scale && p.Y >= ViewLow.Y * scale && p.Y <= ViewHigh.Y * scale;

    /// <summary>The stretch of a road, as distances along it, that lies in the part of the board where vehicles may stand.</summary>
    private (float Low, float High) Visible(Road road)
    {
        float low = 0, high = road.Length;
        for (var axis = 0; axis < 2; axis++)
        {
            var from = axis == 0 ? road.From.X : road.From.Y;
            var d = axis == 0 ? road.Direction.X : road.Direction.Y;
            var (min, max) = axis == 0 ? (ViewLow.X * scale, ViewHigh.X * scale) : (ViewLow.Y * scale, ViewHigh.Y * scale);
            if (MathF.Abs(d) < 1e-6f)
            {
                if (from < min || from > max)
                {
                    return (0, -1);
                }

                continue;
            }

            var t0 = (min - from) / d;
            var t1 = (max - from) / d;
            low = MathF.Max(low, MathF.Min(t0, t1));
            high = MathF.Min(high, MathF.Max(t0, t1));
        }

        return (low, high);
    }

    private static Vector2 Nearest(Road road, Vector2 p) =>
        road.From + (road.Direction * Math.Clamp(Vector2.Dot(p - road.From, road.Direction), 0, road.Length));

    /// <summary>Whether a body on a road would reach into a junction with another road.</summary>
    private bool InJunction(Road road, float along, float halfLength)
    {
        foreach (var other in net.Roads)
        {
            if (other == road || MathF.Abs(Vector2.Dot(other.Direction, road.Direction)) > 1e-3f)
            {
                continue;
            }

            // Where the other road's middle crosses this road's line, if it comes near it at all.
            var across = Vector2.Dot(road.From - other.From, other.Direction);
            if (across < -road.HalfWidth - 0.05f || across > other.Length + road.HalfWidth + 0.05f)
            {
                continue;
            }

            var at = Vector2.Dot(other.From - road.From, road.Direction);
            if (MathF.Abs(along - at) < other.HalfWidth + halfLength + (0.08f * scale))
            {
                return true;
            }
        }

        return false;
    }
}

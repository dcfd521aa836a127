using System.Numerics;
using RightOfWay.Data;
using RightOfWay.Gameplay;
using RightOfWay.LevelMaker.Boards;

namespace RightOfWay.LevelMaker.Checks;

/// <summary>The rules of the obstacles: lights, walkers and rocks against the vehicles' ways.</summary>
internal static partial class BoardCheck
{
    /// <summary>
    /// The obstacles: none stands on a vehicle, nor walks into one; a bulldozer's way holds at most one rock;
    /// a vehicle whose way a rock shuts comes after the bulldozer that takes the rock, and its line crosses it.
    /// </summary>
    private static void Obstacles(Board board, Body[] bodies, List<Vector2>[] paths, List<Fault> faults)
    {
        var obstacles = board.Map.obstacles;
        var footprints = obstacles.Select(board.FootprintOf).ToList();
        var toClip = BoardArt.PoseFor(board.Scale).ViewProjection(Screen.X / Screen.Y);
        for (var o = 0; o < obstacles.Count; o++)
        {
            var officer = obstacles[o] is TrafficLightPoliceData { isHavePolice: true, policePosition: { } at } ? new Body(new Vector2(at.x, at.y), Vector2.UnitY, 0.2f * board.Scale, 0.2f * board.Scale) : (Body?)null;
            if (OutsideFreeBand(footprints[o], board.Scale, toClip) is not null || (officer is { } cop && OutsideFreeBand(cop, board.Scale, toClip) is not null))
            {
                faults.Add(new Fault(board.Level, null, "screen", $"obstacle {o} is not wholly on screen clear of the interface"));
            }

            for (var i = 0; i < bodies.Length; i++)
            {
                if (footprints[o].Overlaps(bodies[i]))
                {
                    var what = obstacles[o].id == Board.Walker ? "a walker walks into it" : "an obstacle stands on it";
                    faults.Add(new Fault(board.Level, i, "obstacle", $"{what} (obstacle {o})"));
                }
            }

            // A light stops whoever enters its space on red, so only those whose arrow's line runs through it may.
            if (obstacles[o].id == Board.Light)
            {
                var space = footprints[o].Grown(Sweep.Clearance * board.Scale);
                for (var i = 0; i < bodies.Length; i++)
                {
                    if (!space.CrossedBy(paths[i]) && Sweep.Along(bodies[i], paths[i], Sweep.Step * board.Scale).Any(b => b.Overlaps(space)))
                    {
                        faults.Add(new Fault(board.Level, i, "light", $"its body brushes light {o} although its arrow's line misses it"));
                    }
                }
            }

            // A walker waiting at the kerb must be out of every way, or the vehicle knocks it down whenever it goes.
            if (obstacles[o] is CitizenData walker)
            {
                var rests = board.RestsOf(walker);
                for (var i = 0; i < bodies.Length; i++)
                {
                    if (Sweep.Along(bodies[i], paths[i], Sweep.Step * board.Scale).Any(b => rests.Any(r => b.Overlaps(r.Grown(Sweep.Clearance * board.Scale)))))
                    {
                        faults.Add(new Fault(board.Level, i, "walker", $"its way runs into walker {o} waiting at the kerb"));
                    }
                }
            }
        }

        // Each rock goes with the bulldozer whose line meets it first; that bulldozer's line meets no other.
        var owner = new Dictionary<int, int>();
        for (var i = 0; i < bodies.Length; i++)
        {
            if (board.TemplateOf(i) != GameConstant.ID_BULLDOZER - 1)
            {
                continue;
            }

            var rocks = Enumerable.Range(0, obstacles.Count).Where(o => obstacles[o].id == Board.Rock && footprints[o].CrossedBy(paths[i])).ToList();
            if (rocks.Count > 1)
            {
                faults.Add(new Fault(board.Level, i, "rock", $"the bulldozer's way holds {rocks.Count} rocks; it takes one"));
            }

            if (rocks.Count > 0)
            {
                var first = rocks.OrderBy(o => Along(paths[i], footprints[o].Centre)).First();
                owner.TryAdd(first, i);
            }
        }

        for (var o = 0; o < obstacles.Count; o++)
        {
            if (obstacles[o].id != Board.Rock)
            {
                continue;
            }

            for (var i = 0; i < bodies.Length; i++)
            {
                if (owner.TryGetValue(o, out var bulldozer) && bulldozer == i)
                {
                    continue;
                }

                if (!Sweep.Along(bodies[i], paths[i], Sweep.Step * board.Scale).Any(b => b.Overlaps(footprints[o])))
                {
                    continue;
                }

                if (!owner.TryGetValue(o, out var taker) || taker < i)
                {
                    faults.Add(new Fault(board.Level, i, "order", $"cleared from the last vehicle to the first, it runs into rock {o} before a bulldozer takes it"));
                }
                else if (!footprints[o].CrossedBy(paths[i]))
                {
                    faults.Add(new Fault(board.Level, i, "graze", $"its body touches rock {o} on its way although its arrow's line misses it"));
                }
            }
        }
    }

    /// <summary>How far along a path the point nearest to <paramref name="p"/> lies.</summary>
    private static float Along(List<Vector2> path, Vector2 p)
    {
        var before = 0f;
        var best = (Distance: float.MaxValue, Along: 0f);
        for (var k = 0; k + 1 < path.Count; k++)
        {
            var ab = path[k + 1] - path[k];
            var t = Math.Clamp(Vector2.Dot(p - path[k], ab) / MathF.Max(1e-9f, ab.LengthSquared()), 0, 1);
            var d = Vector2.Distance(p, path[k] + (ab * t));
            if (d < best.Distance)
            {
                best = (d, before + (ab.Length() * t));
            }

            before += ab.Length();
        }

        return best.Along;
    }
}

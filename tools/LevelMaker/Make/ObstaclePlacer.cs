using System.Numerics;
using RightOfWay.Gameplay;
using RightOfWay.LevelMaker.Boards;
using RightOfWay.LevelMaker.Checks;

namespace RightOfWay.LevelMaker.Make;

/// <summary>
/// Puts lights, mud and walkers on a board whose vehicles stand: each on the way of some vehicle, where it
/// matters, and clear of every vehicle and of every other obstacle. A walker gets a zebra crossing.
/// </summary>
internal sealed class ObstaclePlacer(RoadNet net, Placer placer, Random random, float scale)
{
    private const float Clear = 0.08f;

    private readonly List<Body> _taken = [];

    public List<ObstacleData> Obstacles { get; } = [];

    public List<CrossingData> Crossings { get; } = [];

    /// <summary>The rocks of the bulldozers, as the level file lists them.</summary>
    public void Rocks()
    {
        foreach (var v in placer.Vehicles)
        {
            if (v.Rock is { } rock)
            {
                _taken.Add(rock);
                Obstacles.Add(new ObstacleData { id = Board.Rock, pos = Maker.Point(rock.Centre), direction = Maker.Point(v.Body.Heading) });
            }
        }
    }

    /// <summary>A light on a vehicle's way, facing the traffic it stops; with police standing at the kerb beside it.</summary>
    public bool Light(bool police)
    {
        for (var t = 0; t < 60; t++)
        {
            if (OnSomeWay(Board.LightHalf) is not { } spot)
            {
                continue;
            }

            var (at, heading, road) = spot;

            // A light stops whoever enters its space on red: only the vehicles it faces may come near it.
            var space = new Body(at, heading, Board.LightHalf * scale, Board.LightHalf * scale).Grown(Sweep.Clearance * scale);
            if (placer.Vehicles.Any(v => !space.CrossedBy(v.Path) && v.Sweep.Any(b => b.Overlaps(space))))
            {
                continue;
            }

            var data = new TrafficLightPoliceData { id = Board.Light, pos = Maker.Point(at), direction = Maker.Point(-heading), isHavePolice = police };
            if (police)
            {
                // The officer waits beyond the kerb on the traffic's left, a little before the light.
                var middle = road.From + (road.Direction * Vector2.Dot(at - road.From, road.Direction));
                var officer = middle - (heading * 0.7f * scale) - (RoadNet.Right(heading) * (road.HalfWidth + (0.6f * scale)));
                var officerBody = new Body(officer, heading, 0.2f * scale, 0.2f * scale);
                if (Collides(officerBody) || !placer.InFreeBand(officerBody))
                {
                    continue;
                }

                data.policePosition = Maker.Point(officer);
                data.rotationValue = MathF.Round((MathF.Atan2(heading.Y, heading.X) * 180 / MathF.PI) - 180);
                _taken.Add(officerBody);
            }

            _taken.Add(new Body(at, heading, Board.LightHalf * scale, Board.LightHalf * scale));
            Obstacles.Add(data);
            return true;
        }

        return false;
    }

    /// <summary>A patch of mud on a vehicle's way: it only slows whoever drives through.</summary>
    public bool Mud()
    {
        for (var t = 0; t < 60; t++)
        {
            if (OnSomeWay(Board.MudHalf) is not { } spot)
            {
                continue;
            }

            _taken.Add(new Body(spot.At, spot.Heading, Board.MudHalf * scale, Board.MudHalf * scale));
            Obstacles.Add(new ObstacleData { id = Board.Mud, pos = Maker.Point(spot.At), direction = Maker.Point(spot.Heading) });
            return true;
        }

        return false;
    }

    /// <summary>A walker at the kerb, crossing the road where some vehicle drives, and never into a standing one.</summary>
    public bool Walker()
    {
        for (var t = 0; t < 80; t++)
        {
            if (OnSomeWay(0.2f) is not { } spot)
            {
                continue;
            }

            var (at, _, road) = spot;
            var middle = road.From + (road.Direction * Vector2.Dot(at - road.From, road.Direction));
            var across = RoadNet.Right(road.Direction);
            var reach = road.HalfWidth + (0.35f * scale);
            var start = middle + (across * reach);
            var distance = 2 * reach;
            var walk = new Body(middle, -across, Board.WalkerHalfAcross * scale, (distance / 2) + (Board.WalkerHalfAlong * scale));
            var rests = Board.RestsOf(start, -across, distance, scale);
            if (Collides(walk) || !placer.InFreeBand(walk) || placer.Vehicles.Any(v => v.Body.Grown(Clear).Overlaps(walk)) ||
                placer.Vehicles.Any(v => v.Sweep.Any(b => rests.Any(r => b.Overlaps(r.Grown(Sweep.Clearance * scale))))))
            {
                continue;
            }

            _taken.Add(walk);
            Obstacles.Add(new CitizenData { id = Board.Walker, pos = Maker.Point(start), direction = Maker.Point(-across), distance = MathF.Round(distance * 100) / 100 });
            var vertical = MathF.Abs(road.Direction.Y) > 0.5f;
            Crossings.Add(new CrossingData { x = Maker.Round(middle.X / scale), y = Maker.Round(middle.Y / scale), angle = vertical ? 0 : 90 });
            return true;
        }

        return false;
    }

    /// <summary>
    /// A point on the first stretch of some vehicle's way, ahead of it, in view and out of the junctions, where
    /// a footprint of the given half size meets no vehicle and no obstacle.
    /// </summary>
    private (Vector2 At, Vector2 Heading, Road Road)? OnSomeWay(float half)
    {
        if (placer.Vehicles.Count == 0)
        {
            return null;
        }

        var v = placer.Vehicles[random.Next(placer.Vehicles.Count)];
        var heading = Vector2.Normalize(v.Path[1] - v.Path[0]);
        var length = Vector2.Distance(v.Path[0], v.Path[1]);
        var ahead = v.Body.HalfLength + ((half + 0.25f + (float)(random.NextDouble() * 3)) * scale);
        if (ahead > length - (half * scale))
        {
            return null;
        }

        var at = v.Path[0] + (heading * ahead);
        at = new Vector2(Maker.Round(at.X), Maker.Round(at.Y));
        if (net.LaneAt(at, heading) is not { } road || !placer.Visible(at) || placer.NearJunction(road, at, half * scale))
        {
            return null;
        }

        var footprint = new Body(at, heading, half * scale, half * scale);
        return Collides(footprint) || !placer.InFreeBand(footprint.Grown(0.15f * scale)) || placer.Vehicles.Any(o => o.Body.Grown(Clear).Overlaps(footprint)) ? null : (at, heading, road);
    }

    private bool Collides(Body body) => _taken.Any(b => b.Grown(Clear).Overlaps(body));

}

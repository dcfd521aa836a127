using RightOfWay.Gameplay;

namespace RightOfWay.LevelMaker.Make;

/// <summary>The families of road plan a board is drawn from; neighbouring levels never share one.</summary>
internal enum PlanKind
{
    Avenues,
    Crossroads,
    Tees,
    Ring,
    OffsetGrid,
    Grid,
    Boulevards,
}

/// <summary>
/// Draws road plans in board units, framed for the free part of the screen: roughly x from -3.1 to 3.1 and
/// y from -4.2 to 5.2. Roads that leave the board run on to 14 units out, where vehicles are taken off.
/// </summary>
internal static class RoadPlans
{
    public const float Edge = 14;

    /// <summary>About how many vehicles a family's busiest plan holds while every rule is kept.</summary>
    public static int Holds(PlanKind kind) => kind switch
    {
        PlanKind.Ring => 8,
        PlanKind.OffsetGrid => 14,
        PlanKind.Tees => 18,
        PlanKind.Crossroads => 26,
        PlanKind.Avenues => 32,
        PlanKind.Grid => 30,
        _ => 48,
    };

    public static List<RoadData> Draw(PlanKind kind, Random random, bool twoLanes, float busy)
    {
        int Lanes() => twoLanes && random.NextDouble() < 0.55 ? 2 : 1;
        var roads = new List<RoadData>();
        switch (kind)
        {
            case PlanKind.Avenues:
                {
                    var count = busy > 0.6f ? 4 : random.Next(3, 5);
                    foreach (var x in Spread(count, -2.4f, 2.4f, random, 0.15f))
                    {
                        roads.Add(Road(x, -Edge, x, Edge, Lanes()));
                    }

                    foreach (var y in Spread(random.Next(1, 3), -2.5f, 3.5f, random, 0.4f))
                    {
                        roads.Add(Road(-Edge, y, Edge, y, 1));
                    }

                    break;
                }

            case PlanKind.Crossroads:
                {
                    foreach (var x in Spread(busy > 0.5f ? 2 : random.Next(1, 3), -1.5f, 1.5f, random, 0.3f))
                    {
                        roads.Add(Road(x, -Edge, x, Edge, busy > 0.5f ? 2 : Lanes()));
                    }

                    foreach (var y in Spread(busy > 0.7f ? 3 : random.Next(1, 3), -1.8f, 2.8f, random, 0.4f))
                    {
                        roads.Add(Road(-Edge, y, Edge, y, Lanes()));
                    }

                    break;
                }

            case PlanKind.Tees:
                {
                    // Streets that end at one main road, from below or from above.
                    var top = random.NextDouble() < 0.5;
                    var main = top ? 3.4f - (float)random.NextDouble() : -2.6f + (float)random.NextDouble();
                    roads.Add(Road(-Edge, main, Edge, main, Lanes()));
                    foreach (var x in Spread(busy > 0.5f ? 4 : random.Next(2, 4), -2.4f, 2.4f, random, 0.15f))
                    {
                        roads.Add(top ? Road(x, -Edge, x, main, 1) : Road(x, main, x, Edge, 1));
                    }

                    break;
                }

            case PlanKind.Ring:
                {
                    // A loop round a block, with a spoke leaving each side.
                    var a = 1.5f + (0.4f * (float)random.NextDouble());
                    var bottom = -2.2f + (0.5f * (float)random.NextDouble());
                    var top = 2.6f + (0.6f * (float)random.NextDouble());
                    roads.Add(Road(-a, bottom, a, bottom, 1));
                    roads.Add(Road(a, bottom, a, top, 1));
                    roads.Add(Road(a, top, -a, top, 1));
                    roads.Add(Road(-a, top, -a, bottom, 1));
                    var sx = (float)(random.NextDouble() - 0.5);
                    var sy = 0.3f + (float)random.NextDouble();
                    roads.Add(Road(sx, top, sx, Edge, Lanes()));
                    roads.Add(Road(-sx, bottom, -sx, -Edge, Lanes()));
                    roads.Add(Road(a, sy, Edge, sy, 1));
                    roads.Add(Road(-a, sy - 0.6f, -Edge, sy - 0.6f, 1));
                    break;
                }

            case PlanKind.OffsetGrid:
                {
                    // Streets from above and from below meeting a middle road at different places.
                    var middle = -0.2f + (1.2f * (float)random.NextDouble());
                    roads.Add(Road(-Edge, middle, Edge, middle, Lanes()));
                    var upper = Spread(busy > 0.6f ? 3 : 2, -2.4f, 1.6f, random, 0.15f);
                    var lower = Spread(busy > 0.6f ? 3 : 2, -1.6f, 2.4f, random, 0.15f);
                    foreach (var x in upper)
                    {
                        roads.Add(Road(x, middle, x, Edge, 1));
                    }

                    foreach (var x in lower)
                    {
                        roads.Add(Road(x, -Edge, x, middle, 1));
                    }

                    break;
                }

            case PlanKind.Boulevards:
                {
                    // Four wide roads up the board, crossed only near its ends: long lanes where vehicles queue.
                    foreach (var x in Spread(4, -2.4f, 2.4f, random, 0.05f))
                    {
                        roads.Add(Road(x, -Edge, x, Edge, 2));
                    }

                    var low = random.NextDouble() < 0.5;
                    roads.Add(Road(-Edge, low ? -3.4f : 4.4f, Edge, low ? -3.4f : 4.4f, 1));
                    break;
                }

            default:
                {
                    foreach (var x in Spread(busy > 0.6f ? 4 : 3, -2.4f, 2.4f, random, 0.15f))
                    {
                        roads.Add(Road(x, -Edge, x, Edge, Lanes()));
                    }

                    foreach (var y in Spread(busy > 0.8f ? 3 : 2, -2.4f, 3.4f, random, 0.25f))
                    {
                        roads.Add(Road(-Edge, y, Edge, y, 1));
                    }

                    break;
                }
        }

        return roads;
    }

    /// <summary><paramref name="count"/> places from <paramref name="from"/> to <paramref name="to"/>, evenly spread and each moved a little.</summary>
    private static List<float> Spread(int count, float from, float to, Random random, float jitter)
    {
        var places = new List<float>();
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            var at = from + ((to - from) * t) + (jitter * (float)((random.NextDouble() * 2) - 1));
            places.Add(MathF.Round(at * 10) / 10);
        }

        return places;
    }

    private static RoadData Road(float x0, float y0, float x1, float y1, int lanes) =>
        new() { from = new BoardPoint { x = x0, y = y0 }, to = new BoardPoint { x = x1, y = y1 }, lanes = lanes };
}

namespace RightOfWay.Gameplay;

/// <summary>A point of the board plane (x, y), in board units before the board's scale.</summary>
public sealed class BoardPoint
{
    public float x;
    public float y;
}

/// <summary>One straight stretch of road between two points, one or two lanes wide.</summary>
public sealed class RoadData
{
    public BoardPoint from = new();
    public BoardPoint to = new();

    /// <summary>1 or 2; a lane is 0.6 wide.</summary>
    public int lanes = 1;
}

/// <summary>A zebra crossing across a road at a point, turned by <see cref="angle"/> degrees about the board normal.</summary>
public sealed class CrossingData
{
    public float x;
    public float y;
    public float angle;
}

/// <summary>
/// A board template as shipped in content/MapPrefab/N.json: the board scale, the countdown kind, the
/// roads, the crossings and the anchors where the season decoration stands.
/// </summary>
public sealed class MapPrefabData
{
    public float scale = 1;

    /// <summary>"None", "Normal" (60 s) or "Hard" (40 s).</summary>
    public string timeType = "None";

    public List<RoadData> roads = [];

    public List<CrossingData> crossings = [];

    public List<BoardPoint> decor = [];
}

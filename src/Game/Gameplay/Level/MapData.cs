using System.Numerics;

namespace RightOfWay.Gameplay;

/// <summary>A point of a level file: a position or a direction in board space.</summary>
public sealed class Vector3Data
{
    public float x;
    public float y;
    public float z;

    public Vector3 ToVector3() => new(x, y, z);
}

/// <summary>One vehicle of a level file: its template, its place and its path.</summary>
public sealed class CarData
{
    public int id;
    public bool isHideDirection;
    public Vector3Data pos = new();
    public List<Vector3Data> dirs = [];
}

/// <summary>One obstacle or walker of a level file.</summary>
public class ObstacleData
{
    public int id;
    public Vector3Data pos = new();
    public Vector3Data direction = new();
}

public sealed class CitizenData : ObstacleData
{
    public float distance;
}

public sealed class TrafficLightPoliceData : ObstacleData
{
    public bool isHavePolice;
    public Vector3Data? policePosition;
    public float rotationValue;
}

/// <summary>One road segment of a level file.</summary>
public sealed class PathData
{
    public Vector3Data point1 = new();
    public Vector3Data point2 = new();
}

/// <summary>A level file as read: its vehicles, its obstacles, its move budget and its four flags.</summary>
public sealed class MapData
{
    public bool isHaveHiddenCar;
    public bool isHaveHorse;
    public bool isHavePolice;
    public bool isHaveRock;
    public bool isHaveFireTruck;
    public int mapIndex;
    public List<CarData> cars = [];
    public List<ObstacleData> obstacles = [];
    public List<PathData> paths = [];

    /// <summary>The move budget as written, truncated; 0 when the file gives none.</summary>
    public int move;
}

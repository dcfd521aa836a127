/*
 * Turns the 'obstacles' list of a level's JSON into typed entries of MapData, as one step of
 * ParseLevel. The id of each entry picks the class that is built: a walker carries a distance, a
 * traffic light may carry an officer, and the other two kinds have only the shared fields. The
 * first bad entry ends the read with a LevelContentError that names its index.
 */
using Newtonsoft.Json.Linq;

namespace RightOfWay.Gameplay;

/// <summary>The obstacles of a level file: walkers, traffic lights, rocks and mud.</summary>
public static partial class LevelFiles
{
    /// <summary>The obstacle templates by the file's `id`: 1 traffic light, 2 rock, 3 mud; 0 stands for a walker.</summary>
    public const int ObstacleTemplateCount = 4;

    public const int WalkerId = 0;

    public const int TrafficLightId = 1;

    private static void ReadObstacles(JObject root, string file, MapData map)
    {
        // A missing list and a written null both mean no obstacles. The two tests differ because a
        // written null still arrives as a token object.
        if (root["obstacles"] is not { } token || token.Type == JTokenType.Null)
        {
            return;
        }

        if (token is not JArray obstacles)
        {
            throw new LevelContentError(file, "'obstacles' is not a list");
        }

        for (var i = 0; i < obstacles.Count; i++)
        {
            var where = $"obstacles[{i}]";
            var o = obstacles[i] as JObject ?? throw new LevelContentError(file, $"{where} is not an object");
            var id = Whole(o, "id", file, where, required: true);
            // Tested before the switch below, so its default arm sees only 2 and 3.
            if (id is < 0 or >= ObstacleTemplateCount)
            {
                throw new LevelContentError(file, $"{where}.id {id} is not an obstacle (0 to {ObstacleTemplateCount - 1})");
            }

            ObstacleData data = id switch
            {
                WalkerId => new CitizenData { distance = Number(o["distance"] ?? throw new LevelContentError(file, $"{where}.distance is missing"), file, where + ".distance") },
                TrafficLightId => Light(o, file, where),
                _ => new ObstacleData(),
            };
            data.id = id;
            data.pos = Point(o["pos"], file, where + ".pos");
            data.direction = Point(o["direction"], file, where + ".direction");
            map.obstacles.Add(data);
        }
    }

    // Police stand at a light only when the file gives both the flag and the officer's place.
    private static TrafficLightPoliceData Light(JObject o, string file, string where)
    {
        var light = new TrafficLightPoliceData();
        // The flag need only be present to get past this test: even when it is false, the
        // officer's place is read and must be a valid point.
        if (o["isHavePolice"] is not null && o["policePosition"] is { } place)
        {
            light.isHavePolice = Flag(o, "isHavePolice");
            light.policePosition = Point(place, file, where + ".policePosition");
            light.rotationValue = o["rotationValue"] is { } r ? Number(r, file, where + ".rotationValue") : 0;
        }

        return light;
    }
}

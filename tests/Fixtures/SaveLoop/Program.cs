using System.Globalization;
using Newtonsoft.Json;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

// Usage: SaveLoop DATA_FOLDER MODE [CULTURE] [NAME]
//   loop   saves over and over, changing fields that must stay consistent; prints "ready" after the first save
//   write  puts NAME and a running league into the record, saves and prints the record's summary
//   read   starts up and prints the record's summary
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: SaveLoop DATA_FOLDER loop|write|read [CULTURE] [NAME]");
    return 2;
}

if (args.Length > 2)
{
    var culture = CultureInfo.GetCultureInfo(args[2]);
    CultureInfo.CurrentCulture = culture;
    CultureInfo.DefaultThreadCurrentCulture = culture;
}

Log.SetSink((_, _) => { });
_ = new Runtime(TimeProvider.System);
DataFolder.Set(args[0]);
ContentFiles.Configure(ContentFiles.Shipped);
Prefs.Open(DataFolder.File(Prefs.FileName));
DataGameSave.CheckInit();
var ready = false;

switch (args[1])
{
    case "loop":
        // Bounded, so that a loop whose test died stops by itself.
        var until = System.Diagnostics.Stopwatch.StartNew();
        for (var i = DataGameSave.data.Coin + 1; until.Elapsed < TimeSpan.FromSeconds(60); i++)
        {
            DataGameSave.data.Coin = i;
            DataGameSave.data.PlayerName = "Zoë Łukasz " + i;
            DataGameSave.data.ChallengeUnlocked = Enumerable.Range(8001, i % 50).ToList();
            DataGameSave.SaveToLocal();
            if (!ready)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                ready = true;
            }
        }

        return 0;

    case "write":
        DataGameSave.data.PlayerName = args[3];
        DataGameSave.data.CurrentLevel = 20;
        DataGameSave.CheckTrophyLeague();
        DataGameSave.data.Trophy = 70;
        DataGameSave.SaveToLocal();
        break;
    case "read":
        break;
    default:
        Console.Error.WriteLine("unknown mode " + args[1]);
        return 2;
}

Console.Out.WriteLine(JsonConvert.SerializeObject(new
{
    DataGameSave.data.PlayerName,
    DataGameSave.data.CurrentLevel,
    DataGameSave.data.Trophy,
    DataGameSave.data.EndTimeLeague,
    DataGameSave.data.DailyResetTime,
    GameRemoteConfigValues.trophy_unlock_level,
    GameRemoteConfigValues.show_inter_after_playreward_level_boss,
}));
return 0;

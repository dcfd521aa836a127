using Newtonsoft.Json.Linq;
using QorvaSDK.QorvaNetwork;
using RightOfWay.Data;
using RightOfWay.Engine.Content;

namespace QorvaSDK;

/// <summary>
/// Reads every content file the game needs before anything runs, so that a missing or malformed
/// one stops the start with a line that names it, instead of failing half-way through a level.
/// </summary>
internal static class ContentCheck
{
    /// <summary>The files that must exist, with the type each must read as.</summary>
    private static readonly (string Path, Type Shape)[] _required =
    [
        (QorvaSDKSettings.SETTING_RESOURCES_PATH, typeof(QorvaSDKSettings)),
        (QorvaServiceSettings.SETTING_RESOURCES_PATH, typeof(QorvaServiceSettings)),
        (NetworkDataConfig.SETTING_RESOURCES_PATH, typeof(NetworkDataConfig)),
        (AllPlatformsSaveData.SETTING_RESOURCES_PATH, typeof(AllPlatformsSaveData)),
        (CipherSettings.SETTING_RESOURCES_PATH, typeof(CipherSettings)),
        (DataTest.SETTING_RESOURCES_PATH, typeof(DataTest)),
        (GameConstant.PATH_CONFIG_LEVEL, typeof(List<LevelData>)),
        (GameConstant.PATH_CONFIG_CHALLENGE_DATA, typeof(List<ChallengeData>)),
        (GameConstant.PATH_CONFIG_CHALLENGE_SUPER_HARD_DATA, typeof(List<ChallengeData>)),
        (GameConstant.PATH_CONFIG_DAILY_QUEST, typeof(List<QuestConfig>)),
        (GameConstant.PATH_CONFIG_REWARD, typeof(GameRewardConfig)),
        (GameConstant.PATH_CONFIG_LEVEL_RACE_REWARD, typeof(List<RewardDetailConfig[]>)),
        (GameConstant.PATH_CONFIG_LEAGUE_REWARD, typeof(List<List<RewardDetailConfig[]>>)),
        (GameConstant.PATH_CONFIG_SHOP, typeof(ShopConfig)),
        (GameConstant.PATH_CONFIG_THEME, typeof(List<ThemeSettingConfig>)),
        (GameConstant.PATH_CONFIG_LEADERBOARD, typeof(List<LeaderboardData>)),
    ];

    /// <summary>Throws <see cref="ContentError"/> for the first file that is missing, does not read, or falls short of what the game needs.</summary>
    public static void Run()
    {
        // Hundreds of level files are read at every start, so they are read side by side, and only as far as
        // their syntax: no tree of them is built. The first bad file in the folders' order is the one named.
        var files = ContentFiles.Roots
            .Where(Directory.Exists)
            .SelectMany(root => Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).Select(file => (Root: root, File: file)))
            .ToArray();
        var problems = new Newtonsoft.Json.JsonReaderException?[files.Length];
        Parallel.For(0, files.Length, i => problems[i] = SyntaxProblem(files[i].File));
        for (var i = 0; i < files.Length; i++)
        {
            if (problems[i] is { } e)
            {
                throw new ContentError($"Content file '{Path.GetRelativePath(files[i].Root, files[i].File)}' is not valid JSON: {e.Message}", e);
            }
        }

        foreach (var (path, shape) in _required)
        {
            var file = ContentFiles.Find(path) ?? throw new ContentError($"Content file '{path}' is missing.");
            var text = File.ReadAllText(file);
            object table;
            try
            {
                table = Newtonsoft.Json.JsonConvert.DeserializeObject(text, shape, ContentJson.Settings)
                    ?? throw new ContentError($"Content file '{path}' holds no data.");
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                throw new ContentError($"Content file '{path}' does not read as {shape.Name}: {e.Message}", e);
            }

            if (ContentTables.Problem(path, table) is { } problem)
            {
                throw new ContentError($"Content file '{path}' cannot be used: {problem}.");
            }
        }
    }

    /// <summary>Reads a file token by token as the game's reader does, and answers what stops it, if anything.</summary>
    private static Newtonsoft.Json.JsonReaderException? SyntaxProblem(string file)
    {
        try
        {
            using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(File.ReadAllText(file)));
            var tokens = 0;
            var depth = 0;
            while (reader.Read())
            {
                tokens++;
                depth += reader.TokenType switch
                {
                    Newtonsoft.Json.JsonToken.StartObject or Newtonsoft.Json.JsonToken.StartArray => 1,
                    Newtonsoft.Json.JsonToken.EndObject or Newtonsoft.Json.JsonToken.EndArray => -1,
                    _ => 0,
                };
            }

            // The reader stops quietly at the end of the text, so what it left open is a fault too.
            return tokens == 0 || depth != 0 || reader.TokenType == Newtonsoft.Json.JsonToken.PropertyName
                ? new Newtonsoft.Json.JsonReaderException($"Unexpected end of content, line {reader.LineNumber}, position {reader.LinePosition}.")
                : null;
        }
        catch (Newtonsoft.Json.JsonReaderException e)
        {
            return e;
        }
    }
}

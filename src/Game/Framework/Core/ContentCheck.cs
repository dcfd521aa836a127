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
    private static readonly List<(string Path, Type Shape)> _required =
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

    /// <summary>Adds a file that must exist and read as <typeparamref name="T"/>.</summary>
    public static void Require<T>(string resourcePath) => _required.Add((resourcePath, typeof(T)));

    /// <summary>Throws <see cref="ContentError"/> for the first file that is missing or does not read.</summary>
    public static void Run()
    {
        foreach (var root in ContentFiles.Roots)
        {
            if (!Directory.Exists(root))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
            {
                try
                {
                    JToken.Parse(File.ReadAllText(file));
                }
                catch (Newtonsoft.Json.JsonReaderException e)
                {
                    throw new ContentError($"Content file '{Path.GetRelativePath(root, file)}' is not valid JSON: {e.Message}", e);
                }
            }
        }

        foreach (var (path, shape) in _required)
        {
            var file = ContentFiles.Find(path) ?? throw new ContentError($"Content file '{path}' is missing.");
            var text = File.ReadAllText(file);
            try
            {
                _ = Newtonsoft.Json.JsonConvert.DeserializeObject(text, shape, ContentJson.Settings)
                    ?? throw new ContentError($"Content file '{path}' holds no data.");
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                throw new ContentError($"Content file '{path}' does not read as {shape.Name}: {e.Message}", e);
            }
        }
    }
}

using QorvaSDK;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Data;

/// <summary>The game's tuning tables, read from the shipped JSON files, and the challenge requirements derived from remote values.</summary>
public sealed class ConfigManager : Singleton<ConfigManager>
{
    public List<int> DAILY_CHALLENGE_HARD_LEVEL = [];
    public List<int> DAILY_CHALLENGE_SUPER_HARD_LEVEL = [];

    private Dictionary<int, LevelData> _dicLevelData = [];
    private List<ChallengeData> _listChallengeData = [];
    private List<ChallengeData> _listChallengeSuperHardData = [];
    private List<QuestConfig> _listDailyQuest = [];
    private GameRewardConfig _gameRewardConfig = new();
    private Dictionary<int, RewardConfig> _journeyReward = [];
    private List<RewardDetailConfig[]> _levelRaceReward = [];
    private List<List<RewardDetailConfig[]>> _trophyLeagueReward = [];
    private ShopConfig _shopConfig = new();
    private List<ThemeSettingConfig> _themeSettingConfigDefault = [];
    private bool _loaded;

    /// <summary>A shipped table parsed into <typeparamref name="T"/>; a missing or malformed one stops the game with its name.</summary>
    public static T ReadTable<T>(string path)
        where T : class => ContentJson.Parse<T>(AssetManager.ReadConfig(path), path);

    /// <summary>The level table keyed by level number.</summary>
    public static Dictionary<int, LevelData> ReadLevelTable() =>
        ReadTable<List<LevelData>>(GameConstant.PATH_CONFIG_LEVEL).ToDictionary(l => l.level);

    /// <summary>The highest playable level; the current level never goes past it.</summary>
    public static int HighestActiveLevel() =>
        ReadLevelTable().Values.Where(l => l.isActive).Select(l => l.level).DefaultIfEmpty(1).Max();

    public Dictionary<int, LevelData> GetLevelData() => _dicLevelData;

    public List<ChallengeData> GetChallengeData(PlayMode mode) => mode == PlayMode.Hard ? _listChallengeData : _listChallengeSuperHardData;

    public List<int> GetChallengeLevel(PlayMode mode) => mode == PlayMode.Hard ? DAILY_CHALLENGE_HARD_LEVEL : DAILY_CHALLENGE_SUPER_HARD_LEVEL;

    public List<QuestConfig> GetDailyQuestConfig() => _listDailyQuest;

    public RewardConfig GetDailyQuestRewardConfig(int index) => _gameRewardConfig.DailyQuest![index];

    public RewardConfig GetDailyDayRewardConfig(int index) => _gameRewardConfig.DailyReward![index];

    public RewardConfig[] GetLuckyWheelRewardConfig() => _gameRewardConfig.LuckyWheelReward ?? [];

    public RewardConfig[] Jour() => GetLuckyWheelRewardConfig();

    public RewardDetailConfig[] GetRankReward(int index, int rank) => _trophyLeagueReward[rank][index];

    public RewardConfig? GetJourneyReward(int id) => _journeyReward.GetValueOrDefault(id);

    /// <summary>A drawn position among the journey bundles, which callers use as an id.</summary>
    public int GetRandomJourneyReward() => Runtime.Current.Random.Range(0, _gameRewardConfig.Journey?.Length ?? 0);

    /// <summary>The race reward of a place counted from 0; a place beyond the table takes the last one.</summary>
    public RewardDetailConfig[] GetLevelRaceConfig(int index) => _levelRaceReward[Math.Clamp(index, 0, _levelRaceReward.Count - 1)];

    public ShopConfig GetShopConfig() => _shopConfig;

    public List<ThemeSettingConfig> GetThemeSettingConfigs() => _themeSettingConfigDefault;

    protected override void Register()
    {
        base.Register();

        // Read at creation, so that any component's start can already ask for a table.
        if (Instance == this && !_loaded)
        {
            SetData();
        }
    }

    private void SetData()
    {
        _loaded = true;
        _dicLevelData = ReadLevelTable();
        _listChallengeData = ReadTable<List<ChallengeData>>(GameConstant.PATH_CONFIG_CHALLENGE_DATA);
        _listChallengeSuperHardData = ReadTable<List<ChallengeData>>(GameConstant.PATH_CONFIG_CHALLENGE_SUPER_HARD_DATA);
        _listDailyQuest = ReadTable<List<QuestConfig>>(GameConstant.PATH_CONFIG_DAILY_QUEST);
        _gameRewardConfig = ReadTable<GameRewardConfig>(GameConstant.PATH_CONFIG_REWARD);
        _journeyReward = (_gameRewardConfig.Journey ?? []).ToDictionary(r => r.id);
        _levelRaceReward = ReadTable<List<RewardDetailConfig[]>>(GameConstant.PATH_CONFIG_LEVEL_RACE_REWARD);
        _trophyLeagueReward = ReadTable<List<List<RewardDetailConfig[]>>>(GameConstant.PATH_CONFIG_LEAGUE_REWARD);
        _shopConfig = ReadTable<ShopConfig>(GameConstant.PATH_CONFIG_SHOP);
        for (var i = 0; i < _listChallengeData.Count; i++)
        {
            DAILY_CHALLENGE_HARD_LEVEL.Add((int)(GameRemoteConfigValues.challenge_unlock_level + (i * GameRemoteConfigValues.challenge_unlock_hard_ratio)));
        }

        for (var i = 0; i < _listChallengeSuperHardData.Count; i++)
        {
            DAILY_CHALLENGE_SUPER_HARD_LEVEL.Add((int)(GameRemoteConfigValues.challenge_superhard_first_level_unlock + (i * GameRemoteConfigValues.challenge_unlock_superhard_ratio)));
        }

        _themeSettingConfigDefault = ReadTable<List<ThemeSettingConfig>>(GameConstant.PATH_CONFIG_THEME);
    }
}

using System.Globalization;
using System.Reflection;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Gameplay;
using RightOfWay.Home;

namespace RightOfWay.Playtest;

public sealed partial class GameDriver
{
    /// <summary>Game seconds a board may stand empty, with no popup and undecided, before its end is overdue.</summary>
    private const double EmptyBoardSeconds = 5;

    /// <summary>
    /// The rules a player can see broken, held to after every press of the random presses: where the skip
    /// shows and which boosters are grey, the counts the booster buttons read, the quest list, the end of an
    /// empty board, the countdown's dial, the lost attempts in the analytics and counts that wrap. Each reads
    /// what the screen shows and what the record and the analytics file hold, never how the game came to it.
    /// </summary>
    private sealed partial class PlayRules(GameDriver driver)
    {
        private static readonly FieldInfo _questFilter = typeof(PopupDailyQuest).GetField("_filter", BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException("The quest list no longer keeps the type it was opened for.");

        /// <summary>The whole numbers of the record at the last press, by path.</summary>
        private readonly Dictionary<string, double> _counts = new(StringComparer.Ordinal);

        /// <summary>The first fault seen between two presses by the checks that watch every frame.</summary>
        private string? _frameFault;
        private GameplayManager? _watched;
        private double? _emptySince;
        private float _countdownBefore = float.NaN;
        private bool _countdownFell;

        /// <summary>Whether a rule watched at every frame has been broken since the last press was judged.</summary>
        public bool Broken => _frameFault is not null;

        /// <summary>After a press: the first rule broken, or none.</summary>
        public string? Check()
        {
            var fault = _frameFault ?? WrappedCount() ?? LostAttempts() ?? PlayScreen() ?? QuestList();
            _frameFault = null;
            return fault;
        }

        /// <summary>After every frame: the rules that a moment decides, kept until the press is judged.</summary>
        public void EachFrame()
        {
            if (Board() is not { } manager)
            {
                _watched = null;
                _emptySince = null;
                _countdownBefore = float.NaN;
                return;
            }

            if (manager != _watched)
            {
                _watched = manager;
                _emptySince = null;
                _countdownBefore = float.NaN;
                _countdownFell = false;
            }

            _frameFault ??= CountdownDial(manager) ?? EmptyBoard(manager);
        }

        /// <summary>The board being played, once it is laid out.</summary>
        private GameplayManager? Board() =>
            driver._runtime.Scenes.Active == nameof(SceneName.Gameplay) && GameplayManager.Instance is { IsLoadFailed: false, MapData: not null } manager
                ? manager
                : null;

        /// <summary>
        /// A countdown that falls from one frame to the next is running, and its dial shows. Two frames in a row,
        /// as a revive sets the time left once without running it.
        /// </summary>
        private string? CountdownDial(GameplayManager manager)
        {
            var left = manager.CountdownLeft;
            var fell = left < _countdownBefore;
            var running = fell && _countdownFell;
            _countdownFell = fell;
            _countdownBefore = left;
            return running && !CountdownDialShows(manager)
                ? $"the countdown runs ({left:0.0} s left) while its dial is hidden"
                : null;
        }

        /// <summary>A board with no vehicle left is won: it may not stand empty, undecided and with no popup, for long.</summary>
        private string? EmptyBoard(GameplayManager manager)
        {
            if (manager.Cars.Count > 0 || manager.IsFinish || driver.VisiblePopups().Any())
            {
                _emptySince = null;
                return null;
            }

            var now = driver._runtime.Time;
            _emptySince ??= now;
            return now - _emptySince > EmptyBoardSeconds
                ? $"the board has stood empty for {now - _emptySince:0.0} s with no end"
                : null;
        }

        /// <summary>
        /// A whole number of the record that moved by more than the largest int since the last press has wrapped
        /// round: nothing a player does adds or takes that much at once.
        /// </summary>
        private string? WrappedCount()
        {
            string? fault = null;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (path, now, whole) in RecordNumbers())
            {
                if (!whole || now is < int.MinValue or > int.MaxValue)
                {
                    continue;
                }

                seen.Add(path);
                if (_counts.TryGetValue(path, out var before) && Math.Abs(now - before) > int.MaxValue)
                {
                    fault ??= $"{path} wrapped from {before} to {now}";
                }

                _counts[path] = now;
            }

            // A list that shrank leaves paths that no longer stand for the same count.
            foreach (var gone in _counts.Keys.Where(k => !seen.Contains(k)).ToList())
            {
                _counts.Remove(gone);
            }

            return fault;
        }

        /// <summary>
        /// The play screen as the rules set it at the level's start and after every revive: the skip shows on a
        /// main level past the second and never on a challenge; a booster below its unlock level is grey; and
        /// each booster button reads the record's count, blank when none is left or while it is locked.
        /// </summary>
        private string? PlayScreen()
        {
            // While the screen fades to the next level, the record has already moved on.
            if (Board() is not { IsFinish: false } || GameplayUI.Instance is not { } ui || QorvaGameStatics.IsAnimating || driver.VisiblePopups().Any())
            {
                return null;
            }

            var record = DataGameSave.data;
            var challenge = GameConstant.PlaysChallenge;
            if (ui._buttonSkip is { ActiveInHierarchy: true } && (challenge || record.CurrentLevel is 1 or 2))
            {
                return challenge
                    ? $"the skip shows on challenge level {GameConstant.LEVEL_LOAD}"
                    : $"the skip shows on level {record.CurrentLevel}";
            }

            return Booster("hint", ui.BtnHint, GameConstant.LEVEL_TO_UNLOCK_HINT, record.Hint)
                ?? Booster("airship", ui.BtnHelicopter, GameConstant.LEVEL_TO_UNLOCK_HELICOPTER, record.Helicopter);
        }

        private static string? Booster(string name, ButtonPowerUp? button, int unlockLevel, int count)
        {
            if (button is null || !button.Node.ActiveInHierarchy)
            {
                return null;
            }

            var locked = DataGameSave.data.CurrentLevel < unlockLevel;
            if (locked && button._face is { Grey: < 0.5f })
            {
                return $"the {name} button is in colour while it is locked until level {unlockLevel}";
            }

            var reads = button._txtCount?.Text ?? "";
            var should = locked || count <= 0 ? "" : count.ToString(CultureInfo.InvariantCulture);
            return reads == should ? null : $"the {name} button reads '{reads}' while the record holds {count}";
        }

        /// <summary>
        /// The daily quest list shows each quest not yet claimed (of its type, when opened for one) in one row,
        /// and a finished one offers its claim. Rows of quests just claimed may still be on their way out.
        /// </summary>
        private string? QuestList()
        {
            if (PopupDailyQuest._Instance is not { } popup || !driver.VisiblePopups().Contains(nameof(PopupDailyQuest)) ||
                ConfigManager.Instance is not { } config)
            {
                return null;
            }

            var filter = _questFilter.GetValue(popup) as string;
            var rows = popup._container.Children
                .Where(n => n.ActiveInHierarchy)
                .Select(n => n.GetComponent<QuestItem>())
                .OfType<QuestItem>()
                .Where(r => r._data is not null && !Claimed(r._data.id))
                .ToList();
            foreach (var quest in config.GetDailyQuestConfig())
            {
                var wanted = string.IsNullOrEmpty(filter) || string.Equals(quest.type, filter, StringComparison.OrdinalIgnoreCase);
                if (Claimed(quest.id))
                {
                    continue;
                }

                var text = QuestItem.GetQuestContent(quest.type, quest.value);
                var shown = rows.Where(r => r._data.id == quest.id).ToList();
                if (!wanted)
                {
                    if (shown.Count > 0)
                    {
                        return $"the quest list opened for {filter} shows '{text}'";
                    }

                    continue;
                }

                if (shown.Count != 1)
                {
                    return $"the quest list shows '{text}' {shown.Count} times ({rows.Count} rows for {config.GetDailyQuestConfig().Count(q => !Claimed(q.id))} quests not yet claimed)";
                }

                if (Progress(quest.type) >= quest.value && shown[0]._groupClaim is not { canClick: true, Node.ActiveInHierarchy: true })
                {
                    return $"the finished quest '{text}' cannot be claimed";
                }
            }

            return null;
        }

        // Read from the record as it stands: the record's own lookups add what they do not find.
        private static bool Claimed(int quest) => DataGameSave.data.DailyQuestClaim?.Contains(quest) == true;

        private static int Progress(string? type) => DataGameSave.data.DailyQuest?.FirstOrDefault(q => q.type == type)?.value ?? 0;
    }
}

using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using QorvaSDK;

namespace RightOfWay.Playtest;

public sealed partial class GameDriver
{
    private sealed partial class PlayRules
    {
        /// <summary>The level events of a loss, a decline and a continue, by mode and level.</summary>
        [GeneratedRegex(@"^level_(fail|nothanks|continue)_((?:lv|blv|hlv|shlv)\d+)$", RegexOptions.CultureInvariant)]
        private static partial Regex AttemptEvent();

        /// <summary>For each mode and level: the lose popups shown, the declines and the continues written so far.</summary>
        private readonly Dictionary<string, (int Lost, int Declined, int Continued)> _attempts = new(StringComparer.Ordinal);

        private int _linesRead;
        private string? _lastLine;
        private long _fileLength = -1;
        private int _lostBefore;
        private bool _loseShownBefore;

        /// <summary>
        /// Every lost attempt shown writes its loss once, and ends in at most one of a decline and a continue:
        /// a decline pressed twice, or a revive taken after the decline, counts one attempt twice.
        /// </summary>
        private string? LostAttempts()
        {
            ReadNewEvents();
            var lost = _attempts.Values.Sum(a => a.Lost);
            var loseShown = driver.VisiblePopups().Contains("PopupLose");
            var newLoss = loseShown && !_loseShownBefore;
            var lostBefore = _lostBefore;
            _loseShownBefore = loseShown;
            _lostBefore = lost;
            if (newLoss && lost <= lostBefore)
            {
                return "the lose popup opened and the analytics hold no level_fail for it";
            }

            foreach (var (level, (l, declined, continued)) in _attempts)
            {
                if (declined + continued > l)
                {
                    return $"the analytics hold {declined} declines and {continued} continues for {l} lost attempts on {level}";
                }
            }

            return null;
        }

        /// <summary>
        /// Takes in the lines added to the analytics file since the last press. The file drops its oldest lines
        /// at its cap, so the new ones are those after the last line taken in, wherever it now stands.
        /// </summary>
        private void ReadNewEvents()
        {
            var path = Path.Combine(driver._dataFolder, LocalAnalytics.FileName);
            var length = File.Exists(path) ? new FileInfo(path).Length : 0;
            if (length == _fileLength)
            {
                return;
            }

            _fileLength = length;
            var lines = length == 0 ? [] : File.ReadAllLines(path);
            var from = _lastLine is null ? 0
                : _linesRead <= lines.Length && _linesRead > 0 && lines[_linesRead - 1] == _lastLine ? _linesRead
                : Array.LastIndexOf(lines, _lastLine) + 1;
            for (var i = from; i < lines.Length; i++)
            {
                Count(lines[i]);
            }

            _linesRead = lines.Length;
            _lastLine = lines.Length > 0 ? lines[^1] : _lastLine;
        }

        private void Count(string line)
        {
            string? name;
            try
            {
                name = (string?)JObject.Parse(line)["name"];
            }
            catch (JsonReaderException)
            {
                return;
            }

            if (name is null || AttemptEvent().Match(name) is not { Success: true } match)
            {
                return;
            }

            var key = match.Groups[2].Value;
            var (lost, declined, continued) = _attempts.GetValueOrDefault(key);
            _attempts[key] = match.Groups[1].Value switch
            {
                "fail" => (lost + 1, declined, continued),
                "nothanks" => (lost, declined + 1, continued),
                _ => (lost, declined, continued + 1),
            };
        }
    }
}

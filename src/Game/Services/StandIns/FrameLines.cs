using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>
/// The new lines of one JSON-lines file of the data folder, written together at the end of the frame:
/// a level's start or win sends several events at once, and each write of the capped file rewrites it
/// whole, which near the cap takes several milliseconds a write. The quit's end of frame writes the
/// last of them.
/// </summary>
internal sealed class FrameLines(string fileName)
{
    private readonly List<string> _pending = [];
    private Runtime? _runtime;

    /// <summary>Lines lost since the file last took a write.</summary>
    private int _dropped;

    public void Add(string line)
    {
        if (!Runtime.HasCurrent)
        {
            var path = DataFolder.File(fileName);
            SafeFile.TryWrite(path, "the line is dropped", () => JsonLines.Append(path, line));
            return;
        }

        var runtime = Runtime.Current;
        if (!ReferenceEquals(runtime, _runtime))
        {
            // Lines left by a runtime that no longer steps belong to a game that is over.
            _pending.Clear();
            _runtime = runtime;
            runtime.AddEndOfFrameHook(Flush);
        }

        _pending.Add(line);
    }

    /// <summary>Forgets the lines not yet written.</summary>
    public void Discard() => _pending.Clear();

    private void Flush()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        try
        {
            JsonLines.AppendAll(DataFolder.File(fileName), _pending);
            if (_dropped > 0)
            {
                Log.Info($"{fileName} is written again; {_dropped} lines were dropped.");
                _dropped = 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stops the game: a file that cannot be written loses these lines. A full
            // disk fails every flush, so only the first failure is told.
            if (_dropped == 0)
            {
                Log.Warning($"{fileName} cannot be written ({e.Message}); its lines are dropped until it can.");
            }

            _dropped += _pending.Count;
        }

        _pending.Clear();
    }
}

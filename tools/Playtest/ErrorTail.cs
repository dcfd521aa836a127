using System.Diagnostics;

namespace RightOfWay.Playtest;

/// <summary>
/// The last lines a started process wrote to its error output, kept as they arrive: they say what went
/// wrong when the process stops answering. The process must have been started with its error output redirected.
/// </summary>
public sealed class ErrorTail
{
    private readonly Queue<string> _lines = new();
    private readonly int _keep;

    public ErrorTail(Process process, int keep)
    {
        _keep = keep;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (_lines)
            {
                _lines.Enqueue(e.Data);
                if (_lines.Count > _keep)
                {
                    _lines.Dequeue();
                }
            }
        };
        process.BeginErrorReadLine();
    }

    /// <summary>The kept lines, oldest first, joined by <paramref name="separator"/>.</summary>
    public string Join(string separator)
    {
        lock (_lines)
        {
            return string.Join(separator, _lines);
        }
    }
}

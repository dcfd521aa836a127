using System.Diagnostics;

namespace RightOfWay.Tests;

/// <summary>
/// How long a test waits. What the game does is waited for in the game's own time, which the test lets
/// pass frame by frame; work on other threads or processes (a loopback server's reply, a file read, a kit
/// that starts on threads of its own, a window system) is waited for in real time as well, with a bound so
/// generous that it is only a safety net. A wait gives up only once both have run out, so a busy machine
/// makes a test slower, never failed.
/// </summary>
internal static class Patience
{
    /// <summary>The real time that work on other threads or processes is given: a safety net, never a test's measure.</summary>
    public static readonly TimeSpan OtherThreads = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Lets <paramref name="step"/> move the game on until <paramref name="done"/> holds, and answers whether it came.
    /// The step answers the game time it let pass and is told whether the game has had its
    /// <paramref name="gameSeconds"/> already, when what is left to wait for is on other threads alone.
    /// The wait gives up once the game has had that time and <paramref name="real"/> has passed too
    /// (<see cref="OtherThreads"/> unless given; zero where nothing is awaited from other threads).
    /// </summary>
    public static bool Until(Func<bool> done, Func<bool, double> step, double gameSeconds = 0, TimeSpan? real = null)
    {
        var watch = Stopwatch.StartNew();
        var passed = 0.0;
        while (!done())
        {
            var hadItsTime = passed >= gameSeconds;
            if (hadItsTime && watch.Elapsed >= (real ?? OtherThreads))
            {
                return false;
            }

            passed += step(hadItsTime);
        }

        return true;
    }

    /// <summary>Waits in real time alone, with a short pause between looks, for work on other threads or processes.</summary>
    public static bool Until(Func<bool> done, int pauseMs = 1, TimeSpan? real = null) =>
        Until(done, _ =>
        {
            Thread.Sleep(pauseMs);
            return 0;
        }, real: real);
}

using Newtonsoft.Json.Linq;
using RightOfWay.Tests;

namespace RightOfWay.Playtest.Tests;

/// <summary>Waits on a game that the playtest tool runs, in game time, as <see cref="Patience"/> says.</summary>
internal static class GameWait
{
    /// <summary>
    /// Lets the game's time pass in steps of <paramref name="step"/> seconds until <paramref name="seen"/>
    /// holds on its state, and answers the last state. The game has <paramref name="gameSeconds"/>; where
    /// it waits on work of other threads (a loopback server's reply, a kit that starts on threads of its
    /// own), there is real time between the steps, and once the game has had its time it goes on a frame
    /// at a time, so that its own time-outs do not run out while the other threads have their real time.
    /// </summary>
    public static JObject Until(Func<string, JObject> game, Func<JObject, bool> seen, double gameSeconds, bool otherThreads = false, double step = 0.1)
    {
        var state = game("state");
        Patience.Until(() => seen(state), hadItsTime =>
        {
            var seconds = hadItsTime ? 1 / 60.0 : step;
            game(FormattableString.Invariant($"wait {seconds}"));
            if (otherThreads)
            {
                Thread.Sleep(hadItsTime ? 20 : 5);
            }

            state = game("state");
            return seconds;
        }, gameSeconds, otherThreads ? null : TimeSpan.Zero);
        return state;
    }
}

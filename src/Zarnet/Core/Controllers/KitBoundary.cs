using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>
/// Where the game calls into the kit. The kit works on values from outside (its stored data, the
/// services' replies), so a failure inside it is logged and ends at this line: the game goes on.
/// </summary>
internal static class KitBoundary
{
    /// <summary>Runs <paramref name="action"/>; false, with the failure logged, when it threw.</summary>
    public static bool Run(string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Log.Error("The publisher kit failed in " + what + ": " + e);
            return false;
        }
    }
}

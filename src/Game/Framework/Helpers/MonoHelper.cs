namespace QorvaSDK;

/// <summary>Timed callbacks and small helpers. A caller starts the routines on one of its own components.</summary>
public static partial class MonoHelper
{
    /// <summary>Waits <paramref name="seconds"/> of game time, then calls <paramref name="callback"/>.</summary>
    public static IEnumerator<object?> DoSomeThing(float seconds, Action? callback) =>
        throw new NotImplementedException("Timed callbacks come with the data work.");
}

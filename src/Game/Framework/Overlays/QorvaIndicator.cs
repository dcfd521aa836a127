namespace QorvaSDK;

/// <summary>A busy indicator over the screen.</summary>
public sealed partial class QorvaIndicator
{
    public static void Show(string content, float timeout) =>
        throw new NotImplementedException("The indicator comes with the framework work.");

    public static void ShowAction(string content, float timeout, Action action) =>
        throw new NotImplementedException("The indicator comes with the framework work.");

    public static void Hide() =>
        throw new NotImplementedException("The indicator comes with the framework work.");
}

namespace QorvaSDK;

/// <summary>A one-line message near the bottom of the screen.</summary>
public sealed partial class QorvaToast
{
    public static void Show(string content, bool isStop = false) =>
        throw new NotImplementedException("The toast comes with the framework work.");
}

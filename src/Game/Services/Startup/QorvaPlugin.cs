namespace QorvaSDK;

/// <summary>The kit's plug-in anchor in the loading scene; it holds nothing of its own.</summary>
public sealed class QorvaPlugin : Singleton<QorvaPlugin>;

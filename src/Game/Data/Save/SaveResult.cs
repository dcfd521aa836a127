namespace QorvaSDK;

/// <summary>The outcome of a save or load, handed to its callback with a message.</summary>
public enum SaveResult
{
    Success = 0,
    Error = 1,
    EmptyData = 2,
}

namespace Zarnet;

public enum AdType
{
    Banner = 0,
    Interstitial = 1,
    Reward = 2,
    AppOpen = 3,
}

public enum FlowType
{
    Source = 0,
    Sink = 1,
}

public enum LevelStatus
{
    Fail = 0,
    Pass = 1,
    ReplayPass = 2,
    ReplayFail = 3,
    Skip = 4,
}

/// <summary>A sort-key field: written under its name followed by "$".</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ZSortKeyAttribute : Attribute;

/// <summary>A distribution-key field: written under its name followed by "$$".</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ZDistKeyAttribute : Attribute;

/// <summary>A field that is both: written under its name followed by "$$$".</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ZAllKeyAttribute : Attribute;

/// <summary>Marks a record of the event log.</summary>
public interface IDataLog;

/// <summary>A record that the sender can wrap: its creation time and its event name.</summary>
public interface IFlexLog
{
    long CreatedTime { get; }

    string Event { get; }
}

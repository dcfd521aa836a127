namespace RightOfWay.Data;

/// <summary>The static holder of the one live player record.</summary>
public static partial class DataGameSave
{
    public const string DATA_LOCAL_NAME = "qorvadatagamesave";
    public const string DATA_BACKUP_NAME = "qorvadatagamesaveBackup";

    /// <summary>The live record; set by <see cref="CheckInit"/>.</summary>
    public static DataGameInit data = null!;
}

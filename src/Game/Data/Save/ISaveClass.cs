namespace QorvaSDK;

/// <summary>A way of keeping a record. Each call reports to its callback once, before it returns.</summary>
public interface ISaveClass
{
    void Save<T>(T dataToSave, string path, Action<SaveResult, string>? completeMethod, bool encrypted);

    void SaveString<T>(T dataToSave, Action<SaveResult, string>? completeMethod, bool encrypted);

    void Load<T>(string path, Action<T?, SaveResult, string>? completeMethod, bool encrypted)
        where T : class;

    void LoadString<T>(string stringToLoad, Action<T?, SaveResult, string>? completeMethod, bool encrypted)
        where T : class;

    void ClearAllData(string path);

    void ClearFile(string path);
}

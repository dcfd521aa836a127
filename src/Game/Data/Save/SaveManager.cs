/*
 * Routes save, load and clear calls from the static front to one ISaveClass object. The front's
 * methods go through SaveManager.Instance, whose first use runs the private constructor and so
 * sets the save method before any call reaches it. That one object then serves all later calls,
 * keeping its status texts between them.
 */
namespace QorvaSDK;

/// <summary>Holds the save method in use; created on first use with the JSON file method.</summary>
public sealed class SaveManager
{
    /// <summary>
    /// Static but set only by the constructor. The methods that use it are instance methods, so it
    /// is filled by the time they run, which is what the null-forgiving marks rely on.
    /// </summary>
    private static ISaveClass? saveMethod;
    private static SaveManager? instance;

    private SaveManager() => AddRequiredScript();

    public static SaveManager Instance => instance ??= new SaveManager();

    public void Save<T>(T dataToSave, string path, Action<SaveResult, string>? completeMethod, bool encrypted) =>
        saveMethod!.Save(dataToSave, path, completeMethod, encrypted);

    public void SaveString<T>(T dataToSave, Action<SaveResult, string>? completeMethod, bool encrypted) =>
        saveMethod!.SaveString(dataToSave, completeMethod, encrypted);

    public void Load<T>(string path, Action<T?, SaveResult, string>? completeMethod, bool encrypted)
        where T : class => saveMethod!.Load(path, completeMethod, encrypted);

    public void LoadString<T>(string stringToLoad, Action<T?, SaveResult, string>? completeMethod, bool encrypted)
        where T : class => saveMethod!.LoadString(stringToLoad, completeMethod, encrypted);

    public void ClearAllData(string path) => saveMethod!.ClearAllData(path);

    public void ClearFile(string path) => saveMethod!.ClearFile(path);

    /// <summary>
    /// The one place that chooses the save method. A replacement must keep the ISaveClass promise
    /// of reporting once before returning, as callers may use the result straight after the call.
    /// </summary>
    private static void AddRequiredScript() => saveMethod = new JSONSerializationFileSave();
}

/// <summary>The save-file layer's front: every call runs to its end, callback included, before it returns.</summary>
public static class QorvaDataGameSaveControllers
{
    /// <summary>
    /// Write failures arrive through the callback rather than as exceptions, so passing null
    /// discards the outcome.
    /// </summary>
    public static void Save<T>(T dataToSave, string path, Action<SaveResult, string>? completeMethod, bool encrypted) =>
        SaveManager.Instance.Save(dataToSave, path, completeMethod, encrypted);

    public static void SaveString<T>(T dataToSave, Action<SaveResult, string>? completeMethod, bool encrypted) =>
        SaveManager.Instance.SaveString(dataToSave, completeMethod, encrypted);

    public static void Load<T>(string path, Action<T?, SaveResult, string>? completeMethod, bool encrypted)
        where T : class => SaveManager.Instance.Load(path, completeMethod, encrypted);

    public static void LoadString<T>(string stringToLoad, Action<T?, SaveResult, string>? completeMethod, bool encrypted)
        where T : class => SaveManager.Instance.LoadString(stringToLoad, completeMethod, encrypted);

    public static void ClearAllData(string path) => SaveManager.Instance.ClearAllData(path);

    public static void ClearFile(string path) => SaveManager.Instance.ClearFile(path);
}

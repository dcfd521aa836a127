/*
 * Turns a record into JSON text, then bytes, then a file or a Base64 string, and back again.
 * Saving runs through Serialize and ToBytes; loading runs through FromBytes or Deserialize and
 * ends in Finish, which picks the result. The steps share two status texts: a public save or load
 * clears its own text first, failing steps append to it, and a non-empty text means Error. The
 * encrypted flag must be the same for loading as it was for saving, because nothing in the data
 * records it.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>
/// Keeps a record as one file of compact JSON in 7-bit ASCII, optionally scrambled. Letters outside
/// ASCII are written as \u escapes, so names and dates in any script come back as they were.
/// </summary>
public sealed class JSONSerializationFileSave : ISaveClass
{
    /// <summary>The record's JSON form: public fields in declaration order, nulls written, no type names.</summary>
    internal static readonly JsonSerializerSettings RecordJson = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        ContractResolver = new DefaultContractResolver(),
        Formatting = Formatting.None,
        StringEscapeHandling = StringEscapeHandling.EscapeNonAscii,
        NullValueHandling = NullValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Ignore,

        // Dates are texts in the record; the reader must hand them over untouched.
        DateParseHandling = DateParseHandling.None,
        Culture = CultureInfo.InvariantCulture,
    };

    /// <summary>
    /// Doubles as the failure flag of a save: empty means success, so a helper that fails must
    /// append something here.
    /// </summary>
    public string saveStatus = "";
    public string loadStatus = "";
    public string fileCreatedMessage = "File does not exists";
    /// <summary>
    /// Read only by SaveString without encryption; files and Base64 texts are compact whatever it
    /// says.
    /// </summary>
    public bool prettyPrint;

    public void Save<T>(T dataToSave, string path, Action<SaveResult, string>? completeMethod, bool encrypted)
    {
        saveStatus = "";
        var bytes = ToBytes(dataToSave, encrypted, Formatting.None);
        try
        {
            // Bytes are null when serializing or scrambling failed. Write then throws before
            // touching the file, so the old file stays and the message carries both errors.
            Write(path, bytes);
        }
        catch (Exception e)
        {
            saveStatus += "File Write Error: " + e.Message;
        }

        // Called outside the try block, so an exception thrown by the callback is not reported as
        // a write error.
        completeMethod?.Invoke(saveStatus.Length == 0 ? SaveResult.Success : SaveResult.Error, saveStatus);
    }

    public void SaveString<T>(T dataToSave, Action<SaveResult, string>? completeMethod, bool encrypted)
    {
        saveStatus = "";
        string text;
        if (encrypted)
        {
            var bytes = ToBytes(dataToSave, encrypted: true, Formatting.None);
            // Scrambled bytes can take any value and are not readable text, so Base64 carries them
            // as a string.
            text = bytes is null ? "" : Convert.ToBase64String(bytes);
        }
        else
        {
            text = Serialize(dataToSave, prettyPrint ? Formatting.Indented : Formatting.None) ?? "";
        }

        if (saveStatus.Length == 0)
        {
            completeMethod?.Invoke(SaveResult.Success, text);
        }
        else
        {
            completeMethod?.Invoke(SaveResult.Error, saveStatus);
        }
    }

    public void Load<T>(string path, Action<T?, SaveResult, string>? completeMethod, bool encrypted)
        where T : class
    {
        loadStatus = "";
        if (!File.Exists(path))
        {
            // A missing file gives Error, not EmptyData; callers can tell the two apart by the
            // result.
            loadStatus = fileCreatedMessage + " " + path;
            completeMethod?.Invoke(null, SaveResult.Error, loadStatus);
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            loadStatus += "File Read Error: " + e.Message;
            completeMethod?.Invoke(null, SaveResult.Error, loadStatus);
            return;
        }

        FromBytes(bytes, encrypted, completeMethod);
    }

    public void LoadString<T>(string stringToLoad, Action<T?, SaveResult, string>? completeMethod, bool encrypted)
        where T : class
    {
        loadStatus = "";
        if (!encrypted)
        {
            Finish(Deserialize<T>(stringToLoad), completeMethod);
            return;
        }

        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(stringToLoad);
        }
        catch (FormatException e)
        {
            loadStatus += "Deserialization Error: " + e.Message;
            completeMethod?.Invoke(null, SaveResult.Error, loadStatus);
            return;
        }

        FromBytes(bytes, encrypted: true, completeMethod);
    }

    public void ClearAllData(string path)
    {
        if (!Directory.Exists(path))
        {
            return;
        }

        // Deletes whatever files lie directly in the folder, not just records, and leaves
        // subfolders alone. A failed delete throws to the caller, since there is no callback.
        foreach (var file in Directory.GetFiles(path))
        {
            File.Delete(file);
        }
    }

    public void ClearFile(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private static void Write(string path, byte[]? bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);

        // The layer writes into a folder that exists; it does not make one up from a wrong path.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        // The full path is taken first because a bare name such as "save.json" has an empty folder
        // part, which would fail this check.
        if (folder is null || !Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"Could not find a part of the path '{path}'.");
        }

        SafeFile.WriteAllBytes(path, bytes);
    }

    private byte[]? ToBytes<T>(T dataToSave, bool encrypted, Formatting formatting)
    {
        var text = Serialize(dataToSave, formatting);
        if (text is null)
        {
            return null;
        }

        var bytes = BinarySerializationUtility.GetBytes(text);
        if (encrypted)
        {
            try
            {
                // The result can be ignored because the scramble changes this array in place; a
                // version returning a new array would leave the bytes plain.
                BinarySerializationUtility.EncryptData(bytes);
            }
            catch (Exception e)
            {
                saveStatus += "Encryption Error: " + e.Message;
                return null;
            }
        }

        return bytes;
    }

    private string? Serialize<T>(T dataToSave, Formatting formatting)
    {
        try
        {
            // The formatting argument overrides the one in RecordJson. A null record becomes the
            // text null, which later loads as EmptyData.
            return JsonConvert.SerializeObject(dataToSave, formatting, RecordJson);
        }
        catch (Exception e)
        {
            saveStatus += "Serialization Error: " + e.Message;
            return null;
        }
    }

    private void FromBytes<T>(byte[] bytes, bool encrypted, Action<T?, SaveResult, string>? completeMethod)
        where T : class
    {
        if (encrypted)
        {
            try
            {
                // Unscrambles the caller's array in place; both callers pass a freshly made one.
                // The shift depends on the total length, so the whole buffer must be passed at
                // once.
                BinarySerializationUtility.DecryptData(bytes);
            }
            catch (Exception e)
            {
                loadStatus += "Decryption Error: " + e.Message;
            }
        }

        Finish(Deserialize<T>(BinarySerializationUtility.GetString(bytes)), completeMethod);
    }

    private T? Deserialize<T>(string text)
        where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text, RecordJson);
        }
        catch (Exception e)
        {
            loadStatus += "Deserialization Error: " + e.Message;
            return null;
        }
    }

    private void Finish<T>(T? record, Action<T?, SaveResult, string>? completeMethod)
        where T : class
    {
        // Checked before the null test because a failed parse also returns null, and malformed
        // JSON would otherwise be reported as EmptyData.
        if (loadStatus.Length > 0)
        {
            completeMethod?.Invoke(null, SaveResult.Error, loadStatus);
        }
        else if (record is null)
        {
            // An empty file, white space or a bare null: there is no record to hand back.
            completeMethod?.Invoke(null, SaveResult.EmptyData, "");
        }
        else
        {
            completeMethod?.Invoke(record, SaveResult.Success, "");
        }
    }
}

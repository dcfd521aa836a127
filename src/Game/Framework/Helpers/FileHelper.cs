/*
 * Loads, saves and deletes files and folders, and turns text into lists of its non-empty lines.
 * The load, save and delete methods take an absolute path as it stands or put a relative one under
 * the data folder, while ReadCSV opens its path unchanged. The password methods add a text layer
 * over the byte methods: without a password the file holds UTF-8, with one it holds what
 * EncryptionHelper makes using the configured salt. A file must therefore be read back with the
 * same choice of password and salt as it was saved with.
 */
using System.Text;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>Paths under the data folder, whole-file loads and saves (optionally enciphered), deletions and line lists.</summary>
public static class FileHelper
{
    /// <summary>
    /// Joins by plain concatenation, so a leading separator in the relative path does not replace
    /// the data folder as it would with Path.Combine.
    /// </summary>
    public static string GetWritablePath(string relativePath) => DataFolder.Path + Path.DirectorySeparatorChar + relativePath;

    public static string GetProjectPath() => DataFolder.Path + Path.DirectorySeparatorChar;

    public static string GetAssetsPath() => GetProjectPath() + "Assets\\";

    public static string GetResourcesPath() => GetAssetsPath() + "Resources\\";

    public static void CheckAndCreateDirectory(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>
    /// Null means an empty path or no such file; a file of zero bytes gives an empty array.
    /// </summary>
    public static byte[]? LoadFile(string? path, bool isAbsolutePath)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var full = Resolve(path, isAbsolutePath);
        return File.Exists(full) ? File.ReadAllBytes(full) : null;
    }

    /// <summary>The full path written, or none for an empty path.</summary>
    public static string? SaveFile(byte[]? bytes, string? path, bool isAbsolutePath)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        // Checked after the path, so null bytes throw only when there is somewhere to write them.
        ArgumentNullException.ThrowIfNull(bytes);
        var full = Resolve(path, isAbsolutePath);
        SafeFile.WriteAllBytes(full, bytes);
        return full;
    }

    public static string? LoadFileWithPassword(string? path, string? password, bool isAbsolutePath)
    {
        var bytes = LoadFile(path, isAbsolutePath);
        if (bytes is null)
        {
            return null;
        }

        if (string.IsNullOrEmpty(password))
        {
            return Encoding.UTF8.GetString(bytes);
        }

        var text = EncryptionHelper.Decrypt(bytes, password, CipherSettings.Load().FileSalt);
        // Decrypt reports failure as an empty text, so null here covers a wrong password, damaged
        // bytes and an enciphered empty text alike.
        return text.Length == 0 ? null : text;
    }

    public static string? SaveFileWithPassword(string text, string? path, string? password, bool isAbsolutePath)
    {
        // Encrypt returns null on failure, which makes SaveFile throw before it touches the
        // existing file.
        var bytes = string.IsNullOrEmpty(password)
            ? new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text)
            : EncryptionHelper.Encrypt(text, password, CipherSettings.Load().FileSalt);
        return SaveFile(bytes, path, isAbsolutePath);
    }

    public static void DeleteFile(string? path, bool isAbsolutePath)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        var full = Resolve(path, isAbsolutePath);
        if (File.Exists(full))
        {
            File.Delete(full);
        }
    }

    public static void DeleteFolder(string? path, bool isAbsolutePath)
    {
        if (!string.IsNullOrEmpty(path))
        {
            DeleteTree(Resolve(path, isAbsolutePath));
        }
    }

    public static List<string>? ReadCSV(string filePath, bool removeFirstLine)
    {
        if (!File.Exists(filePath))
        {
            Log.Error("(ReadCSV) Not found find at: " + filePath);
            return null;
        }

        var lines = new List<string>();
        using var reader = new StreamReader(filePath, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var first = true;
        while (reader.ReadLine() is { } line)
        {
            if (!(first && removeFirstLine) && line.Length > 0)
            {
                lines.Add(line);
            }

            // Cleared even after a blank line, so a blank first line counts as the one to remove:
            // "", "h", "1" gives "h" and "1".
            first = false;
        }

        return lines;
    }

    public static List<string>? ReadCSVFromText(string? text, bool removeFirstLine)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("(ReadCSVFromText) Text is null!");
            return null;
        }

        // Only line feeds split: a carriage return before one stays with its line.
        return text.Split('\n').Skip(removeFirstLine ? 1 : 0).Where(l => l.Length > 0).ToList();
    }

    public static List<string>? ReadCSVFromResources(string resourcePath, bool removeFirstLine) =>
        ReadCSVFromText(ContentFiles.ReadText(resourcePath), removeFirstLine);

    private static string Resolve(string path, bool isAbsolutePath) => isAbsolutePath ? path : GetWritablePath(path);

    private static void DeleteTree(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(folder))
        {
            // File.Delete refuses a read-only file on Windows, so the attributes are reset first.
            File.SetAttributes(file, FileAttributes.Normal);
            File.Delete(file);
        }

        foreach (var sub in Directory.GetDirectories(folder))
        {
            DeleteTree(sub);
        }

        if (Directory.Exists(folder))
        {
            // This overload removes only an empty folder, hence files and subfolders go first.
            Directory.Delete(folder);
        }
    }
}

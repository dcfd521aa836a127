using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;
using Newtonsoft.Json;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>
/// The device's credential storage: named secrets encrypted at rest in the data folder, with the key ring
/// beside them in a folder only the owner may read. A secret is never written in the clear or logged.
/// </summary>
public static class ProtectedCredentials
{
    public const string FileName = "credentials.json";
    public const string KeyRingFolder = "keys";

    private static string? _folder;
    private static IDataProtector? _protector;

    /// <summary>The secret stored under the name, or empty when none is stored or it no longer opens.</summary>
    public static string Get(string name)
    {
        if (!Read().TryGetValue(name, out var sealedValue))
        {
            return "";
        }

        try
        {
            return Protector().Unprotect(sealedValue);
        }
        catch (CryptographicException)
        {
            Log.Warning($"The stored credential '{name}' could not be opened and is ignored.");
            return "";
        }
    }

    /// <summary>Stores the secret under the name; an empty secret removes the entry.</summary>
    public static void Set(string name, string value)
    {
        var entries = Read();
        if (string.IsNullOrEmpty(value) && !entries.Remove(name))
        {
            return;
        }

        // The first secret also writes the key ring's first key, so both writes share the guard.
        var path = DataFolder.File(FileName);
        SafeFile.TryWrite(path, "the sign-in is not kept for the next start", () =>
        {
            if (!string.IsNullOrEmpty(value))
            {
                entries[name] = Protector().Protect(value);
            }

            SafeFile.WriteAllText(path, JsonConvert.SerializeObject(entries, Formatting.Indented));
        });
    }

    private static Dictionary<string, string> Read()
    {
        var path = DataFolder.File(FileName);
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path)) ?? [];
        }
        catch (JsonException)
        {
            SafeFile.SetAside(path, "unreadable");
            Log.Warning("The credential file could not be read and was set aside.");
            return [];
        }
    }

    private static IDataProtector Protector()
    {
        var folder = DataFolder.File(KeyRingFolder);
        if (_protector is not null && _folder == folder)
        {
            return _protector;
        }

        var keys = Directory.CreateDirectory(folder);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        _folder = folder;
        _protector = DataProtectionProvider.Create(keys, b => b.SetApplicationName("RightOfWay")).CreateProtector("credentials");
        return _protector;
    }
}

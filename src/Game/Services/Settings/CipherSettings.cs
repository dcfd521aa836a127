namespace QorvaSDK;

/// <summary>The settings of the file and text ciphers; a build writes and reads its files with the same values.</summary>
public sealed class CipherSettings
{
    public const string SETTING_RESOURCES_PATH = "QorvaSDK/QorvaCipherSettings";

    private static CipherSettings? _instance;

    /// <summary>Salt of the password file cipher: 16 upper-case hexadecimal digits.</summary>
    public string FileSalt = "";

    /// <summary>Pass phrase of the text cipher: 8 characters.</summary>
    public string TextPassPhrase = "";

    public static CipherSettings Load() => _instance ??= ContentJson.Load<CipherSettings>(SETTING_RESOURCES_PATH);
}

using System.Security.Cryptography;
using System.Text;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>The file cipher (AES-256-CBC with a key derived from a password) and the text cipher (Triple-DES).</summary>
public static class EncryptionHelper
{
    private const int Iterations = 1000;

    /// <summary>The ciphertext of the text's UTF-16 bytes; none on failure.</summary>
    public static byte[]? Encrypt(string text, string password, string salt)
    {
        try
        {
            using var aes = CreateAes(password, salt);
            return aes.EncryptCbc(Encoding.Unicode.GetBytes(text), aes.IV, PaddingMode.PKCS7);
        }
        catch (Exception e)
        {
            QorvaLog.Warning(e.ToString());
            return null;
        }
    }

    /// <summary>The text back; the empty text for a wrong password or damaged bytes.</summary>
    public static string Decrypt(byte[] bytes, string password, string salt)
    {
        try
        {
            using var aes = CreateAes(password, salt);
            return Encoding.Unicode.GetString(aes.DecryptCbc(bytes, aes.IV, PaddingMode.PKCS7));
        }
        catch (Exception e)
        {
            QorvaLog.Warning(e.ToString());
            return "";
        }
    }

    /// <summary>The Base64 of the text's ECB ciphertext. Failures reach the caller.</summary>
    public static string Encrypt(string text, bool useHashing)
    {
        using var des = CreateTripleDes(useHashing);
        return Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    public static string Decrypt(string cipherText, bool useHashing)
    {
        using var des = CreateTripleDes(useHashing);
        return Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(cipherText), PaddingMode.PKCS7));
    }

    private static Aes CreateAes(string password, string salt)
    {
        var stream = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), Encoding.Unicode.GetBytes(salt), Iterations, HashAlgorithmName.SHA1, 32);
        var aes = Aes.Create();
        aes.Key = stream;

        // The derivation starts again for the IV, so the IV is the key's first half.
        aes.IV = stream[..16];
        return aes;
    }

    /// <summary>
    /// A two-key Triple-DES key written out as three keys (first, second, first again): the same cipher,
    /// in the form that every crypto library on the desktop accepts.
    /// </summary>
    private static byte[] TwoKey(byte[] key16) => [.. key16, .. key16[..8]];

    private static TripleDES CreateTripleDes(bool useHashing)
    {
        var phrase = Encoding.UTF8.GetBytes(CipherSettings.Load().TextPassPhrase);
        var des = TripleDES.Create();
        try
        {
            // Without hashing the eight-byte phrase is too short a key, and the library says so.
            des.Key = useHashing ? TwoKey(MD5.HashData(phrase)) : phrase;
        }
        catch
        {
            des.Dispose();
            throw;
        }

        return des;
    }
}

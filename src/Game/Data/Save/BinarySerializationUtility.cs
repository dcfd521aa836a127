using System.Text;

namespace QorvaSDK;

/// <summary>The byte form of a saved record: 7-bit ASCII text, optionally scrambled.</summary>
public static class BinarySerializationUtility
{
    public static byte[] GetBytes(string text) => Encoding.ASCII.GetBytes(text);

    public static string GetString(byte[] bytes) => Encoding.ASCII.GetString(bytes);

    public static byte[] EncryptData(byte[] bytes) => Encryption.Encrypt(bytes);

    public static byte[] DecryptData(byte[] bytes) => Encryption.Decrypt(bytes);
}

/// <summary>
/// The save file's byte scramble: each byte moves by an amount that depends only on the buffer's
/// length and the byte's place, so the two directions undo each other exactly.
/// </summary>
public static class Encryption
{
    public static byte[] Encrypt(byte[] bytes) => Shift(bytes, +1);

    public static byte[] Decrypt(byte[] bytes) => Shift(bytes, -1);

    internal static byte Offset(int length, int index)
    {
        var x = unchecked((uint)((index * 2654435761u) ^ ((uint)length * 40503u)));
        x ^= x >> 13;

        // Never 0, so every byte moves and a file read with the wrong setting cannot parse.
        return (byte)((x % 255) + 1);
    }

    private static byte[] Shift(byte[] bytes, int sign)
    {
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = unchecked((byte)(bytes[i] + (sign * Offset(bytes.Length, i))));
        }

        return bytes;
    }
}

namespace RightOfWay.Engine.Storage;

/// <summary>Keeps a second copy of the game off the same data folder.</summary>
public sealed class InstanceLock : IDisposable
{
    private readonly FileStream _stream;

    private InstanceLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// The lock, or none when another copy holds the folder. A folder that cannot be written (a
    /// read-only disk, a full one, no permission) throws, for that is not another copy.
    /// </summary>
    public static InstanceLock? TryAcquire(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, ".lock");
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (OperatingSystem.IsLinux())
            {
                // Make the exclusive share hold against other programs too, not only other copies.
                stream.Lock(0, 1);
            }

            // No other copy writes here now: what a killed one was writing is of no use.
            SafeFile.RemoveLeftovers(folder);
            return new InstanceLock(stream);
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            return null;
        }
    }

    /// <summary>A lock held elsewhere: a sharing or lock violation on Windows, "would block" on the others.</summary>
    private static bool HeldByAnother(IOException e) => OperatingSystem.IsWindows()
        ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    public void Dispose() => _stream.Dispose();
}

namespace RightOfWay.Engine.Storage;

/// <summary>Keeps a second copy of the game off the same data folder.</summary>
public sealed class InstanceLock : IDisposable
{
    private readonly FileStream _stream;

    private InstanceLock(FileStream stream) => _stream = stream;

    /// <summary>The lock, or none when another copy holds the folder.</summary>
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
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}

using System.Globalization;
using System.Runtime.InteropServices;
using RightOfWay.Data;

/// <summary>
/// A deliberate leak, loaded by the runtime into a measured process of the tests alone (the runtime looks
/// for this name outside any namespace): once the growth check's first level is past, a share of what the
/// process held then is kept, in native memory written through, so that it is resident. It is kept at
/// once rather than level by level: this thread runs beside the game, which plays on as fast as it can,
/// and on a busy machine a leak kept level by level fell behind the levels and was not all there at
/// the last one.
/// </summary>
internal static class StartupHook
{
    public const string ShareVariable = "ROW_TEST_LEAK_SHARE";

    public static void Initialize()
    {
        var share = double.Parse(Environment.GetEnvironmentVariable(ShareVariable) ?? "0", CultureInfo.InvariantCulture);
        if (share > 0)
        {
            new Thread(() => Leak(share)) { IsBackground = true }.Start();
        }
    }

    private static void Leak(double share)
    {
        var from = RightOfWay.Playtest.Measure.MemoryLevels.From;
        while ((DataGameSave.data?.CurrentLevel ?? 0) <= from)
        {
            Thread.Sleep(1);
        }

        var size = (long)(share * (RightOfWay.Playtest.ProcessMemory.Resident - RightOfWay.Playtest.ProcessMemory.CodeResident));
        var block = Marshal.AllocHGlobal((nint)size);
        for (long i = 0; i < size; i += 4096)
        {
            Marshal.WriteByte(block + (nint)i, 1);
        }
    }
}

using System.Globalization;
using System.Runtime.InteropServices;
using RightOfWay.Data;

/// <summary>
/// A deliberate leak, loaded by the runtime into a measured process of the tests alone (the runtime looks
/// for this name outside any namespace): from the growth
/// check's first level on, each level played keeps a share of what the process held there, in native memory
/// written through, so that it is resident; by the level before the last the whole share is kept.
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
        var (from, to) = RightOfWay.Playtest.Measure.MemoryLevels;
        var levels = to - 1 - from;
        var kept = 0;
        long perLevel = 0;
        while (kept < levels)
        {
            Thread.Sleep(1);
            var level = DataGameSave.data?.CurrentLevel ?? 0;
            if (perLevel == 0 && level >= from)
            {
                perLevel = (long)(share * (RightOfWay.Playtest.ProcessMemory.Resident - RightOfWay.Playtest.ProcessMemory.CodeResident) / levels);
            }

            while (perLevel > 0 && kept < Math.Min(levels, level - from))
            {
                var block = Marshal.AllocHGlobal((nint)perLevel);
                for (var i = 0; i < perLevel; i += 4096)
                {
                    Marshal.WriteByte(block, i, 1);
                }

                kept++;
            }
        }
    }
}

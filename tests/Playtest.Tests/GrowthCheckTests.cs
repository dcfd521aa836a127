using System.Globalization;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// The measuring's growth check in a real process of the playtest tool: it passes on the game as it is, and a
/// leak of 6 % of what the process holds, laid into the same process from outside the game, fails it. The
/// leak is a point above the check's 5 %: its share is taken of the resident size at one moment, which
/// wanders by a megabyte or so, and a leak of the bound itself came out at 4.8 % once.
/// </summary>
public sealed class GrowthCheckTests
{
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.06, false)]
    public void TheResidentSizeGrowsOnlyWithALeak(double leak, bool passes)
    {
        var environment = new Dictionary<string, string>();
        if (leak > 0)
        {
            environment["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location;
            environment[StartupHook.ShareVariable] = leak.ToString(CultureInfo.InvariantCulture);
        }

        var rows = Measure.Growth(window: false, environment);

        var resident = rows.Single(r => r.Name.EndsWith("resident size less code", StringComparison.Ordinal));
        Assert.True(resident.Pass == passes, $"{resident.Name}: {resident.Floor:0.0} -> {resident.Figure:0.0} MB ({resident.Ratio:0.000})");
        Assert.True(leak == 0 || resident.Ratio > 1.05, $"The leak of {leak:P0} was meant to grow the resident size beyond the check's 5 %; the growth is {resident.Ratio:0.000}.");
        Assert.All(rows.Where(r => !r.Name.Contains("resident", StringComparison.Ordinal)), r => Assert.True(r.Pass, r.Name));
    }
}

using RightOfWay.Playtest;

// Plays the game from a script on standard input: one command a line, one JSON line back for each.
// "measure" instead measures the game against a floor, and "floor" is that floor's own process.
switch (args.FirstOrDefault())
{
    case "measure":
        return Measure.Run(args[1..]);
    case "floor":
        return Floor.Run(args[1..]);
}

PlaytestOptions options;
try
{
    options = PlaytestOptions.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine($"playtest: {e.Message}");
    return 2;
}

using var driver = new GameDriver(options);
var failed = false;
string? line;
while ((line = Console.In.ReadLine()) is not null)
{
    if (string.IsNullOrWhiteSpace(line) || line.TrimStart().StartsWith('#'))
    {
        continue;
    }

    var reply = driver.Execute(line);
    failed |= !driver.LastOk;
    Console.Out.WriteLine(reply);
    Console.Out.Flush();
}

driver.Quit();
return failed ? 1 : 0;

using RightOfWay.Engine.Content;
using RightOfWay.LevelMaker.Checks;

namespace RightOfWay.LevelMaker;

/// <summary>
/// Makes the game's boards and proves them. <c>check</c> reads every level of the content folder and
/// names each vehicle and rule that a board breaks.
/// </summary>
internal static class Program
{
    private const string Usage = """
        usage: LevelMaker check [--content DIR]
          check   checks every board of the shipped content (or of DIR, whose files win) against the rules
        """;

    private static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }

        string? content = null;
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] == "--content" && i + 1 < args.Length)
            {
                content = args[++i];
            }
            else
            {
                Console.Error.WriteLine($"unknown option '{args[i]}'\n{Usage}");
                return 2;
            }
        }

        ContentFiles.Configure(ContentFiles.Shipped, content);
        switch (args[0])
        {
            case "check":
                var faults = Proof.CheckAll(Board.Levels());
                foreach (var fault in faults)
                {
                    Console.WriteLine(fault);
                }

                Console.WriteLine(faults.Count == 0 ? "every board keeps the rules" : $"{faults.Count} faults");
                return faults.Count == 0 ? 0 : 1;
            default:
                Console.Error.WriteLine($"unknown command '{args[0]}'\n{Usage}");
                return 2;
        }
    }
}

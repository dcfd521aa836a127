/*
 * Builds the nickname list that TableMaker saves as the Leaderboard table. Make repeatedly asks
 * Draw for a candidate and the words it was built from, rejects it or keeps it, and stops once the
 * list is full. The filtering lives in Make, while Draw only composes and may hand back an empty
 * name to ask for another try. Both work on one seeded generator, so the order and number of its
 * calls, as well as the word lists, decide the names that come out.
 */
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.LevelMaker.Tables;

/// <summary>
/// The league's rival nicknames, made from word parts and numbers. The league draws its rivals from the first tenth
/// of the table, so no adjective, noun or road word appears twice in those first names.
/// </summary>
internal static class RivalNames
{
    public const int Count = 2_000;
    /// <summary>
    /// 2,000 / 10 = 200, so the no-repeated-words rule covers indexes 0 to 199.
    /// </summary>
    public const int Drawn = Count / 10;
    /// <summary>
    /// Counts the whole name with spaces, underscore and digits: "Professor Wombat" has exactly 16
    /// and passes, "Professor Hedgehog" has 18 and is drawn again.
    /// </summary>
    private const int MaxLength = 16;
    private const int Seed = 44_117;

    /// <summary>
    /// Words are picked by index, so adding, removing or reordering entries here or in the other
    /// lists changes the generated table.
    /// </summary>
    private static readonly string[] Adjectives =
    [
        "Zippy", "Breezy", "Crafty", "Sunny", "Rusty", "Lazy", "Turbo", "Rowdy", "Frosty", "Jumpy", "Snappy", "Mighty",
        "Velvet", "Zesty", "Sparkly", "Nifty", "Peppy", "Quirky", "Wiggly", "Dizzy", "Mellow", "Sleepy", "Tiny", "Cosmic",
        "Grumpy", "Happy", "Bumpy", "Speedy", "Fuzzy", "Jolly", "Plucky", "Bouncy", "Chirpy", "Dapper", "Fancy", "Giddy",
        "Glitzy", "Goofy", "Groovy", "Jazzy", "Lucky", "Merry", "Misty", "Nimble", "Perky", "Rapid", "Rosy", "Sassy",
        "Shiny", "Silly", "Snazzy", "Soggy", "Spiffy", "Spunky", "Starry", "Stormy", "Swift", "Tangy", "Toasty", "Tricky",
        "Twirly", "Wacky", "Witty", "Wobbly", "Zany", "Brave", "Bright", "Bubbly", "Calm", "Clever", "Comfy", "Crispy",
        "Crunchy", "Curly", "Daring", "Dusty", "Eager", "Fizzy", "Fluffy", "Gentle", "Gusty", "Handy", "Hasty", "Humble",
        "Icy", "Jumbo", "Keen", "Kind", "Lively", "Loopy", "Minty", "Mossy", "Noble", "Polar", "Proud", "Quick",
        "Quiet", "Rumbly", "Salty", "Sandy", "Shady", "Slick", "Smooth", "Snowy", "Sonic", "Steady", "Sturdy", "Sugary",
        "Super", "Tidy", "Tough", "Trusty", "Zappy", "Zigzag", "Zoomy", "Bold", "Chunky", "Cosy", "Dandy", "Electric",
        "Epic", "Fearless", "Flashy", "Golden", "Hazy", "Hoppy", "Jaunty", "Magic", "Mega", "Mini", "Neon", "Pocket",
        "Pixel", "Royal", "Sleek", "Snug", "Spotty", "Stripy", "Sunlit", "Thrifty", "Twinkly", "Ultra", "Wild", "Woolly",
    ];

    /// <summary>
    /// Each pattern except the road words uses up at least one noun, so this list must stay long
    /// enough to supply the first 200 names without repeats.
    /// </summary>
    private static readonly string[] Nouns =
    [
        "Bumper", "Scooter", "Taxi", "Moped", "Tractor", "Sprocket", "Wheel", "Piston", "Gearbox", "Hubcap", "Pothole",
        "Signpost", "Cone", "Hatchback", "Minivan", "Bus", "Tram", "Trolley", "Buggy", "Kart", "Dozer", "Digger",
        "Forklift", "Camper", "Convoy", "Cruiser", "Dragster", "Roadster", "Sedan", "Wagon", "Pickup", "Lorry", "Tanker",
        "Hotrod", "Sidecar", "Unicycle", "Tricycle", "Trailer", "Caravan", "Throttle", "Clutch", "Axle", "Gasket",
        "Sparkplug", "Odometer", "Headlight", "Wiper", "Klaxon", "Blinker", "Detour", "Junction", "Flyover", "Tunnel",
        "Bridge", "Highway", "Avenue", "Parkway", "Garage", "Pitstop", "Fender", "Spoiler", "Chassis", "Otter", "Wombat",
        "Hedgehog", "Llama", "Gecko", "Lemur", "Walrus", "Badger", "Hamster", "Penguin", "Panda", "Koala", "Ferret",
        "Moose", "Puffin", "Pelican", "Toucan", "Squirrel", "Chipmunk", "Raccoon", "Narwhal", "Yak", "Alpaca", "Goose",
        "Duckling", "Turtle", "Tortoise", "Meerkat", "Armadillo", "Platypus", "Iguana", "Lobster", "Starfish", "Seal",
        "Owl", "Sparrow", "Magpie", "Parrot", "Flamingo", "Kitten", "Puppy", "Pony", "Bunny", "Weasel", "Mole", "Bison",
        "Camel", "Gazelle", "Zebra", "Hippo", "Rhino", "Turnip", "Biscuit", "Waffle", "Pretzel", "Dumpling", "Kiwi",
        "Muffin", "Pickle", "Noodle", "Pancake", "Crumpet", "Bagel", "Taco", "Nacho", "Pudding", "Teacake", "Scone",
        "Donut", "Cupcake", "Cookie", "Popcorn", "Radish", "Parsnip", "Tomato", "Mango", "Lemon", "Lime", "Melon",
        "Acorn", "Jellybean", "Toffee", "Fudge", "Gumdrop", "Truffle", "Brownie", "Omelette", "Burrito", "Sprout",
        "Broccoli", "Cabbage", "Pumpkin", "Teapot", "Gnome", "Kettle", "Rocket", "Pebble", "Button", "Whistle", "Kazoo",
        "Trumpet", "Banjo", "Ukulele", "Tuba", "Puzzle", "Pinwheel", "Kite", "Balloon", "Umbrella", "Sock", "Slipper",
        "Mitten", "Beanie", "Teacup", "Spoon", "Ladle", "Toaster", "Jukebox", "Gizmo", "Gadget", "Widget", "Doodad",
        "Compass", "Anchor", "Boomerang", "Pogo", "Zeppelin", "Blimp", "Glider", "Parachute",
    ];

    /// <summary>Handles that stand alone, made of the road.</summary>
    private static readonly string[] RoadWords =
    [
        "Honkalot", "Beepbeep", "Vroomvroom", "Zoomster", "Lanehopper", "Gearhead", "Pitstopper", "Brakedancer",
        "Carpooler", "Speedbump", "Detourist", "Gridlocker", "Toottoot", "Wheelie", "Turnsignal", "Roundabouter",
        "Honkster", "Parkmaster", "Tollkeeper", "Conehopper", "Laneswapper", "Revvy",
    ];

    /// <summary>
    /// Titles, like tails and numbers, are not reported as parts, so they may recur among the first
    /// 200 names.
    /// </summary>
    private static readonly string[] Titles = ["Captain", "Sir", "Lady", "Professor", "Chief", "Admiral", "Auntie", "Coach", "Major", "Baron"];

    private static readonly string[] Tails = ["Jr", "XL", "Max", "Pro", "GT"];

    /// <summary>Numbers that read as something else in a nickname are left out.</summary>
    private static readonly int[] Skipped = [14, 18, 69, 88];

    public static List<LeaderboardData> Make()
    {
        // A new generator for each call makes repeated calls start from the same point in the
        // sequence.
        var random = new GameRandom(Seed);
        var names = new List<string>(Count);
        // Ignoring case keeps out names that differ only in capitals.
        var taken = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var partsUsed = new HashSet<string>();
        // Acceptance is the only way forward: if the lists could no longer yield a fresh, short
        // enough name, this loop would not end.
        while (names.Count < Count)
        {
            var (name, parts) = Draw(random);
            // Once "ZippyTaxi" is in, "TurboTaxi" is refused while fewer than 200 names are kept,
            // and allowed after that.
            var fresh = names.Count >= Drawn || parts.All(p => !partsUsed.Contains(p));
            // The Add comes last because it records the name: a candidate refused for its length
            // or its words is not marked as taken and can still be accepted later.
            if (name.Length is 0 or > MaxLength || !fresh || !taken.Add(name))
            {
                continue;
            }

            if (names.Count < Drawn)
            {
                // Words are claimed only on acceptance, so a rejected draw does not use them up.
                partsUsed.UnionWith(parts);
            }

            names.Add(name);
        }

        // The rank index is the zero-based position in order of acceptance, so the names with
        // unrepeated words hold the lowest ranks.
        return [.. names.Select((name, i) => new LeaderboardData { name = name, rankIndex = i })];
    }

    /// <summary>
    /// Parts hold the words exactly as listed, even where the name lowercases them, so that Make's
    /// case-sensitive comparison still matches.
    /// </summary>
    private static (string Name, string[] Parts) Draw(GameRandom random)
    {
        // All four words are drawn before the pattern is known, though no pattern uses them all;
        // skipping an unused pick would shift every later draw.
        var adjective = Pick(random, Adjectives);
        var noun = Pick(random, Nouns);
        var other = Pick(random, Nouns);
        var word = Pick(random, RoadWords);
        var pattern = random.Range(0, 100);
        // Arms are tested in order, so each weight is the gap to the previous bound: 32, 18, 10,
        // 9, 8, 7, 6, 5 and 5 in a hundred. A noun paired with itself gives an empty name, which
        // Make's length test rejects.
        return pattern switch
        {
            < 32 => (adjective + noun, [adjective, noun]),
            < 50 => (adjective + noun + Number(random), [adjective, noun]),
            < 60 => ($"{Pick(random, Titles)} {noun}", [noun]),
            < 69 => (noun + Number(random), [noun]),
            < 77 => (random.Range(0, 2) == 0 ? word : word + Number(random), [word]),
            < 84 => other == noun ? ("", []) : (noun + other, [noun, other]),
            < 90 => ($"{adjective.ToLowerInvariant()}_{noun.ToLowerInvariant()}", [adjective, noun]),
            < 95 => ("The" + adjective + noun, [adjective, noun]),
            _ => ($"{adjective}{noun} {Pick(random, Tails)}", [adjective, noun]),
        };
    }

    /// <summary>
    /// The upper bound has to be exclusive, since the result is used directly as an index.
    /// </summary>
    private static string Pick(GameRandom random, string[] words) => words[random.Range(0, words.Length)];

    private static int Number(GameRandom random)
    {
        // Gives 1 to 99. A skipped number moves up by one, 69 to 70 for example, which works only
        // while no two skipped numbers are neighbours.
        var n = random.Range(1, 100);
        return Skipped.Contains(n) ? n + 1 : n;
    }
}

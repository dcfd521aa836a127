/*
 * Turns a fixed set of Unicode code points into strings once, when the class is initialised, and
 * hands them out by field or by position. The fields are filled first, _entries then gathers them
 * in the same order, and Entry checks a number against fixed bounds before it reads the array at
 * number - 1. Number 1 therefore gives GrinningFace and number 43 gives Diamond.
 */
namespace QorvaSDK;

/// <summary>Named emoji, one character each, for texts such as the reminder notifications.</summary>
public static class EmojiList
{
    /// <summary>
    /// Code points above 0xFFFF become a surrogate pair, so this string has Length 2 (0xD83D,
    /// 0xDE00). Cutting or indexing such a text by char can split the emoji in half.
    /// </summary>
    public static readonly string GrinningFace = char.ConvertFromUtf32(0x1F600);
    public static readonly string FaceWithTearsOfJoy = char.ConvertFromUtf32(0x1F602);
    public static readonly string WinkingFace = char.ConvertFromUtf32(0x1F609);
    public static readonly string CryingFace = char.ConvertFromUtf32(0x1F622);
    public static readonly string LoudlyCryingFace = char.ConvertFromUtf32(0x1F62D);
    public static readonly string Skull = char.ConvertFromUtf32(0x1F480);
    public static readonly string Alien = char.ConvertFromUtf32(0x1F47D);
    public static readonly string Man = char.ConvertFromUtf32(0x1F468);
    public static readonly string Woman = char.ConvertFromUtf32(0x1F469);
    public static readonly string BabyAngel = char.ConvertFromUtf32(0x1F47C);
    public static readonly string SantaClaus = char.ConvertFromUtf32(0x1F385);
    public static readonly string MrsClaus = char.ConvertFromUtf32(0x1F936);
    public static readonly string Mage = char.ConvertFromUtf32(0x1F9D9);
    public static readonly string FlexedBiceps = char.ConvertFromUtf32(0x1F4AA);
    public static readonly string BackhandIndexPointingLeft = char.ConvertFromUtf32(0x1F448);
    public static readonly string BackhandIndexPointingUp = char.ConvertFromUtf32(0x1F446);
    /// <summary>
    /// This code point lies below 0x10000, so the string is a single char, as it is for RedHeart,
    /// Sparkles, HotBeverageCoffee and Exclamation. Code that measures these texts can't assume one
    /// fixed Length.
    /// </summary>
    public static readonly string VictoryHand = char.ConvertFromUtf32(0x270C);
    public static readonly string ThumbsUp = char.ConvertFromUtf32(0x1F44D);
    public static readonly string OncomingFist = char.ConvertFromUtf32(0x1F44A);
    public static readonly string KissMark = char.ConvertFromUtf32(0x1F48B);
    public static readonly string RedHeart = char.ConvertFromUtf32(0x2764);
    public static readonly string Zzz = char.ConvertFromUtf32(0x1F4A4);
    public static readonly string Bomb = char.ConvertFromUtf32(0x1F4A3);
    public static readonly string GemStone = char.ConvertFromUtf32(0x1F48E);
    public static readonly string BirthdayCake = char.ConvertFromUtf32(0x1F382);
    public static readonly string GlobeWithMeridians = char.ConvertFromUtf32(0x1F310);
    public static readonly string House = char.ConvertFromUtf32(0x1F3E0);
    public static readonly string Castle = char.ConvertFromUtf32(0x1F3F0);
    public static readonly string Automobile = char.ConvertFromUtf32(0x1F697);
    public static readonly string GlowingStar = char.ConvertFromUtf32(0x1F31F);
    public static readonly string Sparkles = char.ConvertFromUtf32(0x2728);
    public static readonly string PartyPopper = char.ConvertFromUtf32(0x1F389);
    public static readonly string WrappedGift = char.ConvertFromUtf32(0x1F381);
    public static readonly string Trophy = char.ConvertFromUtf32(0x1F3C6);
    public static readonly string MilitaryMedal = char.ConvertFromUtf32(0x1F396);
    public static readonly string SportsMedal = char.ConvertFromUtf32(0x1F3C5);
    public static readonly string MoneyBag = char.ConvertFromUtf32(0x1F4B0);
    public static readonly string HeavyDollarSign = char.ConvertFromUtf32(0x1F4B2);
    public static readonly string HotBeverageCoffee = char.ConvertFromUtf32(0x2615);
    public static readonly string Rosette = char.ConvertFromUtf32(0x1F3F5);
    /// <summary>
    /// U+203C is the double exclamation mark, drawn as one character.
    /// </summary>
    public static readonly string Exclamation = char.ConvertFromUtf32(0x203C);
    /// <summary>
    /// Same code point as MoneyBag, so the two strings compare equal; it still takes its own place
    /// in the list, 42 beside 37.
    /// </summary>
    public static readonly string Moneybags = char.ConvertFromUtf32(0x1F4B0);
    /// <summary>
    /// Same code point as GemStone, and likewise listed twice, at 24 and at 43.
    /// </summary>
    public static readonly string Diamond = char.ConvertFromUtf32(0x1F48E);

    /// <summary>
    /// Static fields are initialised in textual order, so this array must stay below the fields it
    /// reads; placed above them it would hold nulls. Position is the contract with callers of
    /// Entry: inserting or reordering shifts the numbers that follow. Entry's upper bound of 43 is
    /// written out by hand and equals the element count, so an added element stays unreachable
    /// until the bound is raised, and a removed one makes Entry(43) throw.
    /// </summary>
    private static readonly string[] _entries =
    [
        GrinningFace, FaceWithTearsOfJoy, WinkingFace, CryingFace, LoudlyCryingFace, Skull, Alien, Man, Woman,
        BabyAngel, SantaClaus, MrsClaus, Mage, FlexedBiceps, BackhandIndexPointingLeft, BackhandIndexPointingUp,
        VictoryHand, ThumbsUp, OncomingFist, KissMark, RedHeart, Zzz, Bomb, GemStone, BirthdayCake,
        GlobeWithMeridians, House, Castle, Automobile, GlowingStar, Sparkles, PartyPopper, WrappedGift, Trophy,
        MilitaryMedal, SportsMedal, MoneyBag, HeavyDollarSign, HotBeverageCoffee, Rosette, Exclamation, Moneybags,
        Diamond,
    ];

    /// <summary>Entry <paramref name="number"/> of the list, counted from 1; the empty text for 0 or any number beyond it.</summary>
    public static string Entry(int number) => number is >= 1 and <= 43 ? _entries[number - 1] : "";
}

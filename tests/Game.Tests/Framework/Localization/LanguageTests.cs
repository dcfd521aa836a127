/*
 * Guards the translations: the shipped table must be complete, the saved language must select the
 * right texts, and no label may be too small for its text in any supported language.
 * LocalizeManager takes the language from DataGameSave.data, so tests set the record before adding
 * the component and then step the game. The clipping theories build real screens and measure them
 * with AssertNoneClipped, the play screen and its popups by way of Screen. The language is static
 * state, so Dispose switches back to English.
 */
using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Gameplay;
using RightOfWay.Outcome;
using RightOfWay.Tests.Home;
using RightOfWay.Tests.Outcome;

namespace RightOfWay.Tests.Framework.Localization;

public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// These are the table's own column keys, not ISO codes: jp, vn and kr, where ISO has ja, vi
    /// and ko.
    /// </summary>
    private static readonly string[] Columns = ["en", "fr", "jp", "vn", "zh", "kr", "ru", "it", "es", "pt", "de"];

    public void Dispose() => RightOfWay.Engine.Ui.Localization.Switch("English");

    /// <summary>
    /// Taken from the enum, so a language added there is measured without a change here.
    /// </summary>
    public static TheoryData<string> Languages() => [.. Enum.GetNames<LanguageSupport>().Where(n => n != nameof(LanguageSupport.None))];

    [Fact]
    public void The_shipped_table_gives_every_fixed_label_a_text_in_all_eleven_languages()
    {
        using var game = new GameFixture();
        var rows = JArray.Parse(ContentFiles.ReadText(LocalizeManager.LANGUAGE_CONFIG)!);
        // Codes are lookup keys, so a repeated one would leave its text ambiguous.
        Assert.Equal(rows.Count, rows.Select(r => (string)r["Code"]!).Distinct().Count());
        foreach (var row in rows)
        {
            Assert.All(Columns, c => Assert.False(string.IsNullOrWhiteSpace((string?)row[c]), $"'{row["Code"]}' has no '{c}' text"));
            // The code is the English text itself, which is why the screens can look up "PLAY"
            // directly.
            Assert.Equal((string)row["Code"]!, (string)row["en"]!);
        }
    }

    [Fact]
    public void The_record_language_picks_the_column_and_only_the_eleven_names_switch_the_screens()
    {
        using var world = new OutcomeWorld();
        // This spelling is the name the manager knows; the correct one, tried further down, is not
        // among the eleven.
        DataGameSave.data.language = "Germen";
        var manager = world.Game.Root("language").AddComponent<LocalizeManager>();
        world.Game.Step();
        var play = Kit.Button(Tone.Green, "PLAY", () => { });
        play.SetParent(world.Game.Root());
        world.Game.Step();

        Assert.Equal("SPIELEN", LocalizeManager.Text("PLAY"));
        Assert.Equal("SPIELEN", play.GetComponentInChildren<Label>()!.Text);
        // A missing key comes back with a question mark in front, so the gap shows on screen
        // instead of leaving a blank.
        Assert.Equal("?NO SUCH KEY", LocalizeManager.Text("NO SUCH KEY"));

        manager.SetLanguage("Japanese");
        world.Game.Step();
        Assert.Equal("プレイ", play.GetComponentInChildren<Label>()!.Text);

        // An unknown name is still written to the record, and Text gives the English wording, but
        // the screens are not switched: the label stays Japanese.
        manager.SetLanguage("German");
        Assert.Equal("German", DataGameSave.data.language);
        Assert.Equal("PLAY", LocalizeManager.Text("PLAY"));
        Assert.Equal("プレイ", play.GetComponentInChildren<Label>()!.Text);

        // SetData fills an empty record language, here with Japanese, the last one the screens
        // accepted.
        DataGameSave.data.language = "";
        manager.SetData();
        Assert.Equal("Japanese", DataGameSave.data.language);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_label_of_the_play_screen_and_its_popups_is_clipped(string language)
    {
        using var world = new OutcomeWorld(level: 24);
        var settings = QorvaSDKSettings.Load()!;
        // The settings object is shared, so the finally block clears these fields even when a
        // screen fails.
        settings.PrivacyPolicy = settings.TermsAndConditions = settings.googlePlayLink = "https://example.com";
        settings.EmailFeedback = "feedback@example.com";
        try
        {
            DataGameSave.data.language = language;
            DataGameSave.data.PlayerId = "0f3c9a52-77d1-4e0b-9c1e-5d2a81b6e4f0";
            DataGameSave.data.EndTimeLeague = "league";
            world.Game.Root("language").AddComponent<LocalizeManager>();
            world.Game.Step();
            GameplayUI.Instance!.InitUI();
            GameplayUI.Instance.ShowMoves(16, 0);

            // Nothing needs opening here, so the play screen is measured alone before any popup
            // covers it. Each popup is then hidden before the next one opens.
            Screen(world, "play", () => { });
            Screen(world, "win", PopupWin.Show, () => PopupWin._Instance!.Disable());
            Screen(world, "lose", () => PopupLose.Show(LoseType.OutOfMove, _ => { }, 0, 0), () => PopupLose._Instance!.Disable());
            Screen(world, "police", () => PopupLose.Show(LoseType.Failed, _ => { }, GameConstant.FAILED_REASON_POLICE_CAUGHT, 0), () => PopupLose._Instance!.Disable());
            Screen(world, "reward", () => PopupReward.Show([new RewardDetailConfig { type = 2, value = 300 }, new RewardDetailConfig { type = 0, value = 2 }], null, PopupRewardType.X2Claim), () => PopupReward._Instance!.Disable());
            Screen(world, "boss", () => PopupBossLevel.Show(() => { }, () => { }), () => PopupBossLevel._Instance!.Disable());
            Screen(world, "settings", () => PopupSetting.Show(() => { }, null), () => PopupSetting._Instance!.Disable());
            Screen(world, "rate", RatingPromptManager.ShowRate, () => RatingPromptManager.Current!.popup!.SetActive(false));
            Screen(world, "feedback", RatingPromptManager.Feedback, () => RatingPromptManager.Current!.popupfeedback!.SetActive(false));
            // Has no hide step because nothing is measured after it.
            Screen(world, "review", () => RatingPromptManager.Current!.storeDialog!.Open(new ReviewOperation()));
        }
        finally
        {
            settings.PrivacyPolicy = settings.TermsAndConditions = settings.googlePlayLink = settings.EmailFeedback = "";
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_label_of_the_home_screen_is_clipped(string language)
    {
        using var home = new HomeStage(level: 24);
        DataGameSave.data.language = language;
        home.Game.Root("language").AddComponent<LocalizeManager>();
        home.Game.Step();
        // The language is set before this load, so the home screen's labels are built in it.
        Runtime.Current.Scenes.LoadNow(nameof(SceneName.Home));
        home.Game.StepSeconds(1);
        AssertNoneClipped(home.Game.Runtime, "home");
    }

    private static void Screen(OutcomeWorld world, string name, Action show, Action? hide = null)
    {
        show();
        // Gives the screen time to open and take its final texts and sizes before it is measured.
        world.Seconds(1);
        AssertNoneClipped(world.Runtime, name);
        hide?.Invoke();
    }

    private static void AssertNoneClipped(Runtime runtime, string screen)
    {
        var labels = new List<Label>();
        foreach (var root in runtime.Roots)
        {
            root.GetComponentsInChildren(labels);
        }

        // Hidden and empty labels are skipped, as the player cannot see them clipped. The rest are
        // laid out again with their own style and size to learn whether the text fits.
        var clipped = labels
            .Where(l => l.Node.ActiveInHierarchy && l.Text.Length > 0 && !TextLayout.For(l.Text, TextStyle.Of(l), l.Rect.Size).Fits)
            .Select(l => $"'{l.Text}' in {l.Rect.Size}");
        // The query is lazy and runs once for Any and again for the message; no step lies between,
        // so both see the same labels. The message lists every clipped label, not just the first.
        Assert.True(!clipped.Any(), $"{screen} in {RightOfWay.Engine.Ui.Localization.Language}: {string.Join(", ", clipped)}");
    }
}

/*
 * Checks how texts are looked up by language and how labels follow a language switch. Localization
 * is static, so the constructor installs a small table for each test and Dispose puts back English
 * and an empty table; without that, later tests would inherit the language and texts.
 */
using RightOfWay.Engine.Ui;

namespace RightOfWay.Engine.Tests;

public sealed class LocalizationTests : IDisposable
{
    public LocalizationTests() => Localization.SetTexts(new Dictionary<string, IReadOnlyDictionary<string, string>>
    {
        ["PLAY"] = new Dictionary<string, string> { ["English"] = "PLAY", ["French"] = "JOUER", ["Italian"] = "" },
    });

    public void Dispose()
    {
        Localization.Switch("English");
        Localization.SetTexts(new Dictionary<string, IReadOnlyDictionary<string, string>>());
    }

    [Theory]
    [InlineData("French", "PLAY", "JOUER")]
    [InlineData("Italian", "PLAY", "PLAY")]
    [InlineData("Klingon", "PLAY", "PLAY")]
    [InlineData("French", "QUIT", "QUIT")]
    public void A_key_without_a_text_in_the_language_in_use_stands_for_itself(string language, string key, string shown)
    {
        Localization.Switch(language);
        Assert.Equal(shown, Localization.Translate(key));
    }

    [Fact]
    public void A_label_follows_each_switch_while_it_shows_the_table_s_text_and_keeps_a_text_written_since()
    {
        var runtime = new TestRuntime();
        var hidden = runtime.Root("hidden");
        // ToArray runs the Select once. Left lazy, each later enumeration would add the components
        // again.
        var labels = new[] { runtime.Root("a"), runtime.Root("b"), hidden.AddChild(new Engine.Scenes.Node("c")) }.Select(n =>
        {
            var label = n.AddComponent<Label>(l => l.Text = "PLAY");
            n.AddComponent<LocalizedText>(t => t.Key = "PLAY");
            return label;
        }).ToArray();
        hidden.SetActive(false);
        runtime.Step();

        labels[1].Text = "PLAY 3";
        Localization.Switch("French");
        // The second label no longer shows the table's text, so the switch leaves it alone; the
        // third is inactive and keeps its old text for now.
        Assert.Equal(["JOUER", "PLAY 3", "PLAY"], labels.Select(l => l.Text));

        // A label switched off at the time catches up when it shows again.
        hidden.SetActive(true);
        runtime.Step();
        Assert.Equal("JOUER", labels[2].Text);
    }
}

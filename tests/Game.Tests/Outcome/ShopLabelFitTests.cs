/*
 * Opens the shop, special offer and remove-ads popups and lays out their fixed texts in three
 * languages, using each label's own style and box. The popups stay in English: a translation is
 * only measured against the label, never put into it. Labels supplies the texts, and the test
 * finds the labels by their English wording.
 */
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Outcome;

namespace RightOfWay.Tests.Outcome;

/// <summary>The fixed labels of the shop and the offers still fit in the longest of our languages.</summary>
public sealed class ShopLabelFitTests : IDisposable
{
    private readonly OutcomeWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each row is English, German, Japanese. The English must equal a label's plain text exactly,
    /// or the test fails for finding no label, so it has to change along with the popup.
    /// </summary>
    public static TheoryData<string, string, string> Labels() => new()
    {
        { "SHOP", "SHOP", "ショップ" },
        { "FREE GIFT", "GRATIS-GESCHENK", "無料ギフト" },
        { "A new gift every 8 hours", "Alle 8 Stunden ein neues Geschenk", "8時間ごとに新しいギフト" },
        { "SPECIAL OFFER", "SONDERANGEBOT", "スペシャルオファー" },
        { "No banner, no breaks", "Kein Banner, keine Pausen", "バナーなし、中断なし" },
        { "No banner, no breaks between levels!", "Kein Banner, keine Pausen zwischen den Levels!", "バナーも、レベル間の中断もなし！" },
        { "Starter Pack", "Starterpaket", "スターターパック" },
        { "Treasure Pack", "Schatzpaket", "トレジャーパック" },
        { "Ultimate Pack", "Ultimatives Paket", "アルティメットパック" },
        { "POWER-UPS", "VERSTÄRKUNGEN", "パワーアップ" },
        { "COINS", "MÜNZEN", "コイン" },
        { "GET", "HOLEN", "もらう" },
        { "REMOVE ADS", "WERBUNG ENTFERNEN", "広告を削除" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_label_fits_in_german_and_japanese(string english, string german, string japanese)
    {
        PopupShop.Show(null);
        PopupSpecialOffer.Show();
        PopupRemoveAds.Show();
        _world.Seconds(1);

        var labels = new List<Label>();
        foreach (var popup in new Component[] { PopupShop._Instance!, PopupSpecialOffer._Instance!, PopupRemoveAds._Instance! })
        {
            // Inactive labels are included, so texts on parts hidden at the moment are measured
            // too.
            popup.Node.GetComponentsInChildren(labels, includeInactive: true);
        }

        var matching = labels.Where(l => l.PlainText == english).ToList();
        Assert.NotEmpty(matching);
        // Several labels can share a text while their boxes differ in size, so one that fits does
        // not settle it for the others.
        foreach (var label in matching)
        {
            foreach (var text in new[] { english, german, japanese })
            {
                var layout = TextLayout.For(text, TextStyle.Of(label), label.Rect.Size);
                Assert.True(layout.Fits, $"'{text}' does not fit in {label.Rect.Size}.");
            }
        }
    }
}

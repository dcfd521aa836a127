/*
 * Builds the settings dialog as a tree of nodes and ties it to the popup's fields and click
 * handlers. Register files Build under the popup's template path. Build makes one PopupSetting
 * first, so that the buttons can be bound to its methods, then lays out the switches, home button,
 * links and texts, and last attaches that same instance to the dialog's root. The switch states
 * and the two texts set here are placeholders, which Init replaces from the player record and the
 * app version.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Outcome;

public sealed partial class PopupSetting
{
    private const float LabelWidth = 400;
    private const float AboutWidth = 760;
    private const float LinkWidth = 240;

    public static void Register() => Templates.Register(TemplatePath, Build);

    private static Node Build()
    {
        var popup = new PopupSetting();
        var (sound, soundRow) = SwitchRow("icon_sound", "Sound", popup.OnSound);
        var (music, musicRow) = SwitchRow("icon_music", "Music", popup.OnMusic);
        var (vibration, vibrationRow) = SwitchRow("icon_vibration", "Vibration", popup.OnVibration);
        var (quality, qualityRow) = SwitchRow("icon_battery", "Battery saver", popup.OnQualityChange);
        var switches = Card(Column(20, soundRow, musicRow, vibrationRow, qualityRow), Tone.Cream, 24);

        var home = Button(Tone.Green, "<sprite=\"icon_home\"> HOME", popup.OnHome, 440, 150);
        // The column, not the button alone, becomes _bgButtonHome, which Init hides when no home
        // action was given.
        var homeRoot = Column(0, home);
        homeRoot.Name = "Home";

        var privacy = LinkButton("icon_privacy", "Privacy", popup.OnPrivacy);
        var terms = LinkButton("icon_terms", "Terms", popup.OnTermsAndConditions);
        var rating = LinkButton("star_full", "Rate us", popup.OnRating);
        var feedback = LinkButton("icon_mail", "Feedback", popup.OnFeedback);
        // ShowLinks hides the links one by one, and this whole column once none of the four is
        // left showing.
        var links = Column(16, Row(24, privacy, terms), Row(24, rating, feedback));
        links.Name = "Links";

        var version = Fixed(Body("v 0.0.0", AboutWidth, 36), AboutWidth);
        var id = Fixed(Body("id: ", AboutWidth, 36), AboutWidth);
        var about = Column(4, version, id);

        var root = Dialog("SETTINGS", popup.OnClose, Column(32, switches, homeRoot, links, about));
        var parts = Find(root);
        // This must be the instance whose methods the buttons above hold; a fresh one would leave
        // the clicks changing a popup that is not in the tree.
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._bgButtonHome = homeRoot;
            p._toggleSound = sound;
            p._toggleMusic = music;
            p._toggleVibration = vibration;
            p._toggleQuality = quality;
            p._txtVersion = version.GetComponent<Label>();
            p.txtUserId = id.GetComponent<Label>();
            p._btnPrivacy = privacy;
            p._btnTerms = terms;
            p._btnRating = rating;
            p._btnFeedback = feedback;
            p._linkRow = links;
        });
        return root;
    }

    /// <summary>A picture, a name and a switch; the switch's picture is the button.</summary>
    private static (Image Toggle, Node Row) SwitchRow(string icon, string name, Action onClick)
    {
        var label = Fixed(Body(name, LabelWidth), LabelWidth);
        label.GetComponent<Label>()!.Align = TextAlign.Left;
        // Starts as on; setting the matching property in Init swaps the picture to the saved
        // state.
        var toggle = Picture("toggle_on", 200, 110);
        toggle.Name = "Switch";
        var image = toggle.GetComponent<Image>()!;
        image.RaycastTarget = true;
        toggle.AddComponent<ButtonCustom>(b => b.onClick = onClick);
        return (image, Row(28, Picture(icon, 100), label, toggle));
    }

    /// <summary>A square button beside its name.</summary>
    private static Node LinkButton(string icon, string name, Action onClick)
    {
        var label = Fixed(Body(name, LinkWidth, 40), LinkWidth);
        label.GetComponent<Label>()!.Align = TextAlign.Left;
        var row = Row(16, IconButton(icon, onClick, 120), label);
        row.Name = name;
        return row;
    }

    /// <summary>A label as wide as its place, whatever its text measures.</summary>
    private static Node Fixed(Node label, float width)
    {
        // Changes the width alone and keeps the height; a node without a UiRect throws at the next
        // line.
        var rect = label.GetComponent<UiRect>()!;
        rect.SizeDelta = rect.SizeDelta with { X = width };
        return label;
    }
}

/*
 * Supplies popups for the framework tests without any asset files. Register ties each template
 * path to a builder, and Build assembles the node tree and hands its parts to the popup component.
 * The two classes differ in canvas and in opening: AnimatedPopup keeps the defaults, while
 * AtOncePopup picks the fourth canvas and opens without animation.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Tests.Framework;

/// <summary>Two small popups built the way the game's templates are: a root group, a dim background and a body.</summary>
internal static class SamplePopups
{
    public static void Register()
    {
        Templates.Register(AnimatedPopup.TemplatePath, () => Build<AnimatedPopup>(items: 2));
        Templates.Register(AtOncePopup.TemplatePath, () => Build<AtOncePopup>(items: 0));
    }

    public static Node Build<T>(int items)
        where T : QorvaPopups, new()
    {
        var root = new Node(typeof(T).Name);
        root.AddComponent<UiRect>().Stretch();
        var group = root.AddComponent<CanvasGroup>();
        var background = new Node("Background");
        background.SetParent(root);
        background.AddComponent<UiRect>();
        background.AddComponent<Image>();
        var panel = new Node("Panel");
        panel.SetParent(root);
        panel.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(900, 1000));
        var body = panel.AddComponent<CanvasGroup>();
        var list = new List<Node>();
        // List order matters: it is the order in which the items pop in.
        for (var i = 0; i < items; i++)
        {
            var item = new Node($"Item {i}");
            item.SetParent(panel);
            list.Add(item);
        }

        // Added last, because its setup needs the group, background, body and items made above.
        root.AddComponent<T>(p =>
        {
            p.Root = group;
            p.Background = background;
            p.Panel = body;
            p.ListObject = list;
        });
        return root;
    }
}

internal sealed class AnimatedPopup : Popup<AnimatedPopup>, IPopup
{
    public string Text = "";
    /// <summary>
    /// Gains an entry at each Init, so tests can see how often the popup was filled and with what.
    /// </summary>
    public List<string> Filled = [];

    public static string TemplatePath => "Popups/Sample/Popup Animated";

    /// <summary>
    /// The setup has to run before Init, which reads Text. Leaving out onClose stores null and so
    /// drops a callback set by an earlier Show.
    /// </summary>
    public static void Show(string text, Action? onClose = null) => Open(p =>
    {
        p.Text = text;
        p._onClose = onClose;
    });

    protected override void Init() => Filled.Add(Text);
}

internal sealed class AtOncePopup : Popup<AtOncePopup>, IPopup
{
    public static string TemplatePath => "Popups/Sample/Popup At Once";

    public static PopupCanvas Canvas => PopupCanvas.Popup4;

    /// <summary>
    /// Affects opening alone; Disappear still plays the closing animation.
    /// </summary>
    public static bool OpensAnimated => false;

    public static void Show(Action? onClose = null) => Open(p => p._onClose = onClose);

    protected override void Init()
    {
    }
}

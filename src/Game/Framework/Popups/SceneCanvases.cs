using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>The tagged canvases every scene stands its interface on, from the page at the back to the scene switch in front.</summary>
public static class SceneCanvases
{
    public const string Page = "Canvas Page";
    public const string TopUI = "CanvasTopUI";
    public const string Popup = "Canvas Popup";
    public const string Popup2 = "Canvas Popup 2";
    public const string Popup3 = "Canvas Popup 3";
    public const string Popup4 = "Canvas Popup 4";
    public const string PopupAnimated = "Canvas Popup Animated";
    public const string FX = "Canvas FX";
    public const string Toast = "Canvas Toast";

    /// <summary>The busy indicator's own canvas: over every popup and toast.</summary>
    public const int IndicatorOrder = 900;

    /// <summary>The scene switch overlay's own canvas: in front of everything.</summary>
    public const int SceneSwitchOrder = 1000;

    private static readonly (string Tag, int Order)[] _layers =
    [
        (Page, 0),
        (TopUI, 100),
        (Popup, 200),
        (Popup2, 300),
        (Popup3, 400),
        (Popup4, 500),
        (PopupAnimated, 600),
        (FX, 700),
        (Toast, 800),
    ];

    /// <summary>Creates the scene's canvases as roots; a scene builder calls it once.</summary>
    public static void Create()
    {
        foreach (var (tag, order) in _layers)
        {
            var node = new Node(tag) { Tag = tag };
            node.SetParent(null);
            node.AddComponent<Canvas>(c => c.SortOrder = order);
        }
    }
}

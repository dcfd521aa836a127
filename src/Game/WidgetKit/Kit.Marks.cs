using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Art;

public static partial class Kit
{
    /// <summary>The frames of the waiting marker on a rewarded button.</summary>
    public static readonly IReadOnlyList<string> WaitingFrames = ["icon_wait_0", "icon_wait_1", "icon_wait_2"];

    /// <summary>
    /// Marks a button as one that starts a rewarded advertisement: it stays blocked, showing a
    /// waiting marker, while none is ready.
    /// </summary>
    public static Node NeedsAd(this Node button)
    {
        var marker = Box("Waiting", 112, 60);
        Corner(marker, new Vector2(1, 1), new Vector2(-20, -8));
        var frames = marker.AddComponent<Image>(i =>
        {
            i.Sprite = WaitingFrames[0];
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        marker.SetParent(button);
        button.AddComponent<ButtonShowReward>(r =>
        {
            r._idicator = marker;
            r._imgBtn = frames;
            r._listSpr = [.. WaitingFrames];
        });
        return button;
    }

    /// <summary>A button that cannot be used: grey, with a lock mark, and it takes no presses.</summary>
    public static Node Disabled(this Node button)
    {
        Retone(button, Tone.Grey);
        Mark(button, "icon_lock", "Lock", new Vector2(0, 1), new Vector2(16, -12));
        button.GetComponent<ButtonCustom>()?.CanClickUIEffect = false;

        // The grey face already says it; the grey-out effect on top would only darken it.
        button.GetComponent<Image>()?.Grey = 0;
        return button;
    }

    /// <summary>Something already claimed or done: grey, with a green tick stamped on its lower right corner.</summary>
    public static Node Claimed(this Node node)
    {
        Retone(node, Tone.Grey);
        Mark(node, "icon_check", "Check", new Vector2(1, 0), new Vector2(-20, 24));
        return node;
    }

    /// <summary>Pins a red badge on the top-right corner of <paramref name="node"/>.</summary>
    public static Node WithBadge(this Node node, string text)
    {
        var badge = Badge(text);
        Corner(badge, new Vector2(1, 1), new Vector2(-8, -8));
        badge.SetParent(node);
        return node;
    }

    private static void Retone(Node node, Tone tone)
    {
        if (node.GetComponent<Image>() is { } face)
        {
            face.Sprite = Face(tone);
        }
    }

    private static void Mark(Node node, string sprite, string name, Vector2 anchor, Vector2 offset)
    {
        var size = Math.Min(node.GetComponent<UiRect>()!.Size.Y * 0.6f, 96);
        var mark = Picture(sprite, size);
        mark.Name = name;
        Corner(mark, anchor, offset);
        mark.SetParent(node);
    }

    private static void Corner(Node node, Vector2 anchor, Vector2 offset)
    {
        var rect = node.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
    }
}

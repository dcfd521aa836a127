using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

/// <summary>A burst of rays behind an interface element: it grows out and fades, then hides.</summary>
public sealed class UiBurst : Component
{
    private const float Seconds = 0.7f;

    public Image? _image;

    private Tween? _running;

    /// <summary>A hidden burst of <paramref name="size"/> centred on <paramref name="parent"/>, behind its other children.</summary>
    public static UiBurst Build(Node parent, float size, string sprite = "fx_rays")
    {
        var node = Picture(sprite, size);
        node.Name = "Burst";
        node.SetParent(parent);
        node.SetAsFirstSibling();
        node.SetActive(false);
        return node.AddComponent<UiBurst>(b => b._image = node.GetComponent<Image>());
    }

    public void Play()
    {
        _running?.Kill();
        Node.SetActive(true);
        Node.LocalScale = new Vector3(0.3f);
        _image?.Alpha = 1;
        _running = Tweens.Float(Node, 0, 1, Seconds, t =>
        {
            Node.LocalScale = new Vector3(0.3f + (1.1f * t));
            _image?.Alpha = 1 - (t * t);
        }).SetEase(Ease.OutQuad).OnComplete(() => Node.SetActive(false));
    }
}

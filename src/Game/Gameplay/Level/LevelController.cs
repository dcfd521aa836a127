using System.Numerics;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>The board of a level as placed: its countdown kind, its road group (whose x scale is the board scale), its ground and its decor anchors.</summary>
public sealed class LevelController : Component
{
    public ETimeType TimeType;
    public Node PathGroup = null!;
    public List<MeshRenderer> planeRenderer = [];
    public List<Node> decorPositions = [];

    /// <summary>The season whose decoration stands on the anchors.</summary>
    public int Season;

    /// <summary>How the decoration of a season is counted and built; the board's look by default.</summary>
    public Func<int, int> DecorationCount = BoardArt.DecorationCount;

    public Func<int, int, Node> Decoration = BoardArt.Decoration;

    private readonly List<int> _usedDecor = [];

    public float MapScale => PathGroup.LocalScale.X;

    /// <summary>Places the season's decoration on the anchors, each object again only once all the others have stood.</summary>
    public void OnInitDecor()
    {
        if (planeRenderer.Count > 0)
        {
            planeRenderer[0].Node.LocalScale = Vector3.One;
        }

        if (planeRenderer.Count > 1)
        {
            planeRenderer[1].Enabled = false;
        }

        var count = decorPositions.Count == 0 ? 0 : DecorationCount(Season);
        if (count == 0)
        {
            return;
        }

        var random = Runtime.Current.Random;
        foreach (var anchor in decorPositions)
        {
            if (_usedDecor.Count >= count)
            {
                _usedDecor.Clear();
            }

            int index;
            do
            {
                index = random.Range(0, count);
            }
            while (_usedDecor.Contains(index));

            _usedDecor.Add(index);
            var decor = Decoration(Season, index);
            decor.SetParent(anchor);
            decor.LocalPosition = new Vector3(0, 0, -0.1f);
        }
    }
}

/*
 * Fills a full-size layer with small pictures that fall without end. Build makes the layer and
 * sets the picture and speed, OnCreate scatters the particles and stores their random values in
 * arrays that share one index, and OnUpdate moves each particle from those values. Particles are
 * reused rather than respawned: one that leaves at the bottom comes back in at the top.
 */
using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>The season's particles drifting down over the home screen: petals, sparkles, leaves or snow.</summary>
public sealed class HomeParticles : Component
{
    private const int Count = 14;

    public string Sprite = "";

    /// <summary>Canvas units a particle falls in a second.</summary>
    public float FallSpeed = 70;

    private readonly UiRect[] _rects = new UiRect[Count];
    /// <summary>
    /// One random angle per particle sets its fall speed and offsets its sway and turn.
    /// </summary>
    private readonly float[] _phase = new float[Count];
    /// <summary>
    /// The centre line of the sway; x is worked out from it afresh in each update, so the sway
    /// can't add up into a drift.
    /// </summary>
    private readonly float[] _baseX = new float[Count];
    private float _time;

    /// <summary>A layer of particles of one picture, spread over the screen.</summary>
    public static Node Build(string sprite, float fallSpeed)
    {
        var layer = new Node("Particles " + sprite);
        layer.AddComponent<UiRect>().Stretch();
        layer.AddComponent<HomeParticles>(p =>
        {
            p.Sprite = sprite;
            p.FallSpeed = fallSpeed;
        });
        return layer;
    }

    protected override void OnCreate()
    {
        var random = Runtime.Current.Random;
        for (var i = 0; i < Count; i++)
        {
            var node = Node.AddChild(new Node("Particle"));
            var size = random.Range(28f, 56f);
            _rects[i] = node.AddComponent<UiRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = Vector2.Zero;
                r.SizeDelta = new Vector2(size, size);
            });
            node.AddComponent<Image>(img =>
            {
                img.Sprite = Sprite;
                img.PreserveAspect = true;
                img.RaycastTarget = false;
                img.Alpha = 0.85f;
            });
            _phase[i] = random.Range(0f, MathF.Tau);
            _baseX[i] = random.Range(0f, 1080f);
            _rects[i].AnchoredPosition = new Vector2(_baseX[i], random.Range(0f, 2200f));
        }
    }

    protected override void OnUpdate()
    {
        var dt = GameTime.Delta;
        _time += dt;
        var height = Node.GetComponent<UiRect>()!.Height + 100;
        for (var i = 0; i < Count; i++)
        {
            var rect = _rects[i];
            // The factor runs from 0.4 to 1, so at a FallSpeed of 70 particles fall at 28 to 70
            // units a second.
            var speed = FallSpeed * (0.7f + (0.3f * MathF.Sin(_phase[i])));
            var y = rect.AnchoredPosition.Y - (speed * dt);
            if (y < -60)
            {
                // Adding the height keeps the overshoot: on a layer 2200 high, -61 becomes 2239,
                // just above the top edge.
                y += height;
            }

            // Each one sways on its own beat and turns as it falls.
            var x = _baseX[i] + (40 * MathF.Sin((_time * 0.9f) + _phase[i]));
            rect.AnchoredPosition = new Vector2(x, y);
            rect.Node.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f * MathF.Sin((_time * 1.3f) + _phase[i]));
        }
    }
}

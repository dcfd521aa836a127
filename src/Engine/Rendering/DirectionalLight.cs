using System.Numerics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Rendering;

/// <summary>The sun of the toy town: one warm light from the upper left, and the ambient light that fills the shade.</summary>
public sealed class DirectionalLight : Component
{
    /// <summary>The way the light travels, in world space: from the upper left of the board, down onto it.</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(0.45f, -0.55f, -1f));

    public Rgba Color { get; set; } = Rgba.Hex("FFF1DC");

    public float Intensity { get; set; } = 0.75f;

    public Rgba Ambient { get; set; } = Rgba.Hex("A9B4CF");

    /// <summary>The height of the ground that blob shadows lie on.</summary>
    public float GroundZ { get; set; }

    /// <summary>How dark a shadow is at its middle.</summary>
    public float ShadowStrength { get; set; } = 0.28f;

    public static DirectionalLight? Main(Runtime runtime)
    {
        foreach (var root in runtime.Roots)
        {
            if (root.GetComponentInChildren<DirectionalLight>() is { IsActiveAndEnabled: true } light)
            {
                return light;
            }
        }

        return null;
    }
}

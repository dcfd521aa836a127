using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Outcome;

/// <summary>The lights around an offer: every half second they dim to grey, half a second later they shine white again.</summary>
public static class LightBlink
{
    public const float Seconds = 0.5f;

    public static readonly Rgba Dimmed = ColorHelper.HexToColor("#CFCFCF");

    /// <summary>Stops the blinking in <paramref name="running"/>, if any, and starts it anew on <paramref name="host"/>.</summary>
    public static Routine Restart(Component host, Routine? running, IReadOnlyList<Image> lights)
    {
        host.StopRoutine(running);
        return host.StartRoutine(AnimationLightCar(lights));
    }

    /// <summary>Blinks until stopped; the first change comes half a second after the start.</summary>
    public static IEnumerator<object?> AnimationLightCar(IReadOnlyList<Image> lights)
    {
        var count = lights.Count;
        while (true)
        {
            yield return Wait.Seconds(Seconds);
            Colour(lights, count, Dimmed);
            yield return Wait.Seconds(Seconds);
            Colour(lights, count, Rgba.White);
        }
    }

    /// <summary>Rings <paramref name="frame"/> with <paramref name="count"/> bulbs along its edge, evenly spaced, and returns them.</summary>
    public static List<Image> Ring(Node frame, int count, float bulb = 40)
    {
        var size = frame.GetComponent<UiRect>()!.Size;
        var inset = bulb * 0.55f;
        var (w, h) = (size.X - (2 * inset), size.Y - (2 * inset));
        var perimeter = 2 * (w + h);
        var lights = new List<Image>();
        var holder = new Node("Lights");
        holder.AddComponent<UiRect>().Stretch();
        holder.SetParent(frame);
        for (var i = 0; i < count; i++)
        {
            var along = perimeter * i / count;
            var at = along < w ? new Vector2(along, 0)
                : along < w + h ? new Vector2(w, along - w)
                : along < (2 * w) + h ? new Vector2(w - (along - w - h), h)
                : new Vector2(0, h - (along - (2 * w) - h));
            var light = Kit.Picture("shop_light", bulb);
            light.GetComponent<UiRect>()!.AnchoredPosition = at - new Vector2(w / 2, h / 2);
            light.SetParent(holder);
            lights.Add(light.GetComponent<Image>()!);
        }

        return lights;
    }

    private static void Colour(IReadOnlyList<Image> lights, int count, Rgba colour)
    {
        for (var i = 0; i < count; i++)
        {
            lights[i].Color = colour;
        }
    }
}

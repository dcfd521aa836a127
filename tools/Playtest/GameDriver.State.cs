/*
 * Builds the JSON snapshot of what a player could see and press at this moment, together with the
 * saved record. State starts from values that hold on every scene, then lays those of
 * GameplayState over them when it returns any. VisibleTexts is lazy and reads the canvases when
 * enumerated, so State copies it into an array at once.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Playtest;

public sealed partial class GameDriver
{
    private JObject State()
    {
        // The level is the loaded one during gameplay, else the record's current level, or 0 while
        // there is no record yet.
        var state = new JObject
        {
            ["scene"] = _runtime.Scenes.Active,
            ["level"] = _runtime.Scenes.Active == nameof(SceneName.Gameplay) ? GameConstant.LEVEL_LOAD : DataGameSave.data?.CurrentLevel ?? 0,
            ["moves"] = 0,
            ["finished"] = false,
            ["countdown"] = 0,
            ["popups"] = new JArray(VisiblePopups().ToArray<object>()),
            ["cars"] = new JArray(),
            ["buttons"] = new JArray(ReachableButtons().Select(b => new JObject
            {
                ["name"] = b.Name,
                ["label"] = b.Label,
                ["x"] = Math.Round(b.Pixel.X),
                ["y"] = Math.Round(b.Pixel.Y),

                // Greyed: it still takes presses but looks locked or spent.
                ["grey"] = b.Button.Node.GetComponent<Image>() is { Grey: > 0 },
            })),
            ["texts"] = new JArray(VisibleTexts().ToArray<object>()),
            ["record"] = DataGameSave.data is null ? null : JObject.FromObject(DataGameSave.data, JsonSerializer.Create(ContentJson.Settings)),

            // The publisher kit starts on threads of its own; its records are kept only once it has.
            ["publisherReady"] = Zarnet.ZarnetMain.InitComplete,
        };
        if (GameplayState() is { } play)
        {
            // Merge overwrites plain values but by default appends arrays, so a popups or texts
            // array in play would lengthen the one above.
            state.Merge(play);
        }

        return state;
    }

    /// <summary>What a player can read now: every shown label with some alpha, in drawing order.</summary>
    private IEnumerable<string> VisibleTexts()
    {
        var labels = new List<Label>();
        foreach (var canvas in _runtime.CanvasesInDrawOrder())
        {
            if (canvas.IsActiveAndEnabled)
            {
                canvas.Node.GetComponentsInChildren(labels);
            }
        }

        var fit = _runtime.Fit;
        foreach (var label in labels)
        {
            if (!label.IsActiveAndEnabled || label.EffectiveAlpha < 0.02f || string.IsNullOrWhiteSpace(label.PlainText))
            {
                continue;
            }

            var (min, max) = label.Rect.CanvasBounds;
            // Drops only labels wholly outside the canvas: one spanning X -50 to 10 stays, one
            // spanning -50 to -1 goes.
            if (max.X < 0 || max.Y < 0 || min.X > fit.CanvasWidth || min.Y > fit.CanvasHeight)
            {
                continue;
            }

            yield return label.PlainText;
        }
    }

    /// <summary>
    /// As a struct its default has a null Button, which is how FirstOrDefault callers recognise no
    /// match, so test Button before using Pixel.
    /// </summary>
    private readonly record struct ButtonView(string Name, string Label, Vector2 Pixel, Component Button);
}

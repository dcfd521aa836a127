using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Playtest;

public sealed partial class GameDriver
{
    /// <summary>How long a tap waits for a running interface animation to end before it presses.</summary>
    private const double TapPatienceSeconds = 3;

    /// <summary>The popups on screen, by class name, the front one last.</summary>
    private IEnumerable<string> VisiblePopups()
    {
        var components = new List<Component>();
        foreach (var canvas in _runtime.CanvasesInDrawOrder())
        {
            if (canvas.IsActiveAndEnabled)
            {
                canvas.Node.GetComponentsInChildren(components);
            }
        }

        foreach (var component in components)
        {
            var shown = component switch
            {
                QorvaPopups popup => popup.IsActiveAndEnabled && popup.Root is { Alpha: > 0 } && (popup.Panel is null || popup.Panel.Node.ActiveInHierarchy),
                Outcome.PopupReward reward => reward.IsActiveAndEnabled && reward.IsShown,
                _ => false,
            };
            if (shown)
            {
                yield return component.GetType().Name;
            }
        }

        // A full-screen advertisement stands in front of everything.
        if (Advertisement.Current is { IsActiveAndEnabled: true })
        {
            yield return nameof(Advertisement);
        }
    }

    /// <summary>The buttons a press would reach now and that would take it.</summary>
    private IEnumerable<ButtonView> ReachableButtons()
    {
        var buttons = new List<ButtonCustom>();
        foreach (var canvas in _runtime.CanvasesInDrawOrder())
        {
            if (canvas.IsActiveAndEnabled)
            {
                canvas.Node.GetComponentsInChildren(buttons);
            }
        }

        foreach (var button in buttons)
        {
            if (!button.IsActiveAndEnabled || !button.canClick || !button.CanClickUIEffect)
            {
                continue;
            }

            var center = button.CanvasCenter;
            var hit = _runtime.Pointer.Raycast(center);
            if (hit is null || !hit.Interactable || hit.Node.GetComponentInParent<ButtonCustom>() != button)
            {
                continue;
            }

            yield return new ButtonView(button.Name, button.Label, _runtime.Fit.ToPixel(center), button);
        }
    }

    private JObject Tap(string rest)
    {
        var wanted = rest.Trim();
        if (wanted.Length == 0)
        {
            throw new ArgumentException("tap takes a button's name or label.");
        }

        var frames = (int)Math.Ceiling(TapPatienceSeconds * _options.Fps);
        for (var i = 0; i <= frames; i++)
        {
            var (found, ready) = FindButton(wanted);
            if (ready)
            {
                if (found.Button is null)
                {
                    break;
                }

                Press(found.Pixel);
                return new JObject { ["name"] = found.Name, ["label"] = found.Label };
            }

            // Buttons ignore clicks while an animation runs: wait for it as a player would.
            Frames(1);
        }

        throw NoButton(wanted);
    }

    /// <summary>
    /// The button of that name or label that a press would reach now (none: a view without its button), and
    /// whether it takes a press now: buttons ignore presses while an animation runs, except one made to take
    /// presses through it (an advertisement's close).
    /// </summary>
    private (ButtonView Found, bool Ready) FindButton(string wanted)
    {
        var found = ReachableButtons().FirstOrDefault(b =>
            string.Equals(b.Name, wanted, StringComparison.OrdinalIgnoreCase) || string.Equals(b.Label, wanted, StringComparison.OrdinalIgnoreCase));
        return (found, !QorvaGameStatics.IsAnimating || found.Button is ButtonCustom { IgnoresAnimating: true });
    }

    private InvalidOperationException NoButton(string wanted)
    {
        var names = string.Join(", ", ReachableButtons().Select(b => b.Name.Length > 0 ? b.Name : b.Label));
        return new InvalidOperationException($"No press would reach a button '{wanted}'. Reachable now: {(names.Length > 0 ? names : "none")}.");
    }
}

using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest;

public sealed partial class GameDriver
{
    // Filled in when the popup base and the buttons land.
    private IEnumerable<string> VisiblePopups() => [];

    private IEnumerable<ButtonView> ReachableButtons() => [];

    private JObject Tap(string rest) => throw new InvalidOperationException($"No button '{rest}' can be pressed now.");
}

using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// Tells the player that a new version is out and opens the store page. A forced update has no close
/// button, so the store page is the only way on.
/// </summary>
public sealed partial class PopupUpdate : QorvaPopups
{
    public const string TemplatePath = "Popups/Update/Popup Update";

    /// <summary>Below the advertisement card and the publisher's own update popup, above everything else.</summary>
    public const int CanvasOrder = 1000;

    public Node? _buttonClose;

    protected override void OnStart()
    {
        _buttonClose?.SetActive(!NetworkManager.IsForceUpdate);
        Appear();
    }

    public override void NextStep(object? value)
    {
    }

    public void OnClose() => Node.Destroy();

    /// <summary>Opens the store page; the popup stays, so a forced update still stands when the player comes back.</summary>
    /// <remarks>The update button's handler, not the frame step: it hides the component's per-frame call by name only.</remarks>
    public new void OnUpdate() => OSHelper.OpenAppstore();

    /// <summary>Sets the close button for the announced update and shows the popup while an announcement waits.</summary>
    public void Reload()
    {
        _buttonClose?.SetActive(!NetworkManager.IsForceUpdate);
        if (NetworkManager.IsShowUpdate)
        {
            Node.SetActive(true);
            Appear();
        }
    }
}

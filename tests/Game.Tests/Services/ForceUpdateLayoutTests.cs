/*
 * Checks that the force-update popup built from its template has its button groups and texts
 * bound, and that each show method turns on its own group and turns off the other's text.
 */
using RightOfWay.Engine.Content;
using Zarnet;

namespace RightOfWay.Tests.Services;

public sealed class ForceUpdateLayoutTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_popup_template_binds_both_button_groups_and_every_text_the_kit_sets()
    {
        var root = Templates.Create(CorePopupForceUpdate.TemplatePath)!;
        var popup = root.GetComponentInChildren<ZarnetPopupForceUpdate>()!;
        // An unbound member would be null, so this check also guards the ! uses further down.
        Assert.All(new object?[] { popup.groupOk, popup.groupOkCancel, popup.textTitle, popup.textUpdate, popup.textUpdate1, popup.textCancel }, Assert.NotNull);
        Assert.Equal("Update Available", popup.textTitle!.Text);

        popup.ShowOkOnly();
        _game.Step();
        Assert.True(popup.textUpdate1!.Node.ActiveInHierarchy);
        Assert.False(popup.textCancel!.Node.ActiveInHierarchy);

        popup.ShowOkCancel();
        _game.Step();
        Assert.True(popup.textCancel.Node.ActiveInHierarchy && popup.textUpdate!.Node.ActiveInHierarchy);
        Assert.False(popup.textUpdate1.Node.ActiveInHierarchy);
    }
}

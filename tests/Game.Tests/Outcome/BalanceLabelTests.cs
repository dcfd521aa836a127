/*
 * Opens the win and lose popups over one game world, with the balance set beforehand, and measures
 * both coin labels with the engine's own text layout. The cases run from one digit to seven.
 */
using RightOfWay.Data;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Ui;
using RightOfWay.Outcome;

namespace RightOfWay.Tests.Outcome;

/// <summary>The coin balance under the win and lose popups keeps its full size however rich the player is.</summary>
public sealed class BalanceLabelTests : IDisposable
{
    private readonly OutcomeWorld _world = new(level: 12);

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(2000)]
    [InlineData(9999999)]
    public void A_balance_of_up_to_seven_digits_is_drawn_at_the_size_of_the_body_text(int coins)
    {
        DataGameSave.data.Coin = coins;
        PopupWin.Show();
        PopupLose.Show(LoseType.OutOfMove, _ => { }, 0, 0);
        _world.Seconds(0.5);

        foreach (var label in new[] { PopupWin._Instance!._txtCurrentPlayerCoin!, PopupLose._Instance!._txtCurrentPlayerCoin! })
        {
            Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
            var layout = TextLayout.For(label.Text, TextStyle.Of(label), label.Rect.Size);
            Assert.True(layout.Fits);
            // Fitting alone would not prove the point, since text can fit by shrinking; the
            // laid-out size must also equal the label's own font size.
            Assert.Equal(label.FontSize, layout.Size);
        }
    }
}

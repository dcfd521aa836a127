/*
 * Blocks the button and makes its title and image transparent on enable, then runs one delayed
 * real-time tween that reveals them. Disabling kills the tween and hides everything again, so each
 * showing starts with the full wait.
 */
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>Keeps its button hidden and unclickable for the first 1.5 s after it shows, then fades it in.</summary>
public sealed class ButtonDelayShow : Component
{
    public Label? _txtTitle;

    public Image? _imgTitle;

    public ButtonCustom? _btn;

    public Tween? tweener;

    protected override void OnEnable()
    {
        Hide();
        tweener = Tweens.Float(Node, 0, 0.8f, 1, v =>
        {
            // Set on every step, so presses are accepted from the start of the fade, not its end.
            Button.canClick = true;
            if (_txtTitle is not null)
            {
                _txtTitle.Alpha = v;
            }

            if (_imgTitle is not null)
            {
                // Runs 0.2 ahead of the text: the image ends at 1 while the text stops at 0.8.
                _imgTitle.Color = Rgba.White.WithAlpha(v + 0.2f);
            }
        }).SetDelay(1.5f).SetRealtime();
    }

    protected override void OnDisable()
    {
        // Killed before hiding, since a later step would make the button clickable again.
        tweener?.Kill();
        Hide();
    }

    private ButtonCustom Button => _btn ??= Node.GetComponent<ButtonCustom>()
        ?? throw new InvalidOperationException($"'{Node.Name}' has a delayed show but no button.");

    private void Hide()
    {
        Button.canClick = false;
        if (_txtTitle is not null)
        {
            _txtTitle.Alpha = 0;
        }

        if (_imgTitle is not null)
        {
            _imgTitle.Color = Rgba.White.WithAlpha(0);
        }
    }
}

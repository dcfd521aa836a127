/*
 * Loads the home scene for tests and offers shortcuts to its map, cells and buttons. The
 * constructor fills the shared record and statics first and only then loads the scene, so the
 * screen starts from them. Tests then act through Press or by stepping Game, and must dispose the
 * stage to release the fixture.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Ui;
using RightOfWay.Home;

namespace RightOfWay.Tests.Home;

/// <summary>The home scene over a record at a chosen level, with the level tables loaded as the start-up leaves them.</summary>
internal sealed class HomeStage : IDisposable
{
    public HomeStage(int level, int previous = 0, bool advance = false, int season = 0)
    {
        Game = new GameFixture();
        Game.Root("tables").AddComponent<ConfigManager>(c => c.IsPersistence = true);
        DataGameSave.data = new DataGameInit { CurrentLevel = level, CurrentSeason = season, isShowDailyReward = false };
        QorvaGameStatics.PreviousLevel = previous;
        QorvaGameStatics.IsAnimationLevelHome = advance;
        QorvaGameStatics.IsAnimating = false;
        GameConstant.PLAY_MODE = PlayMode.Normal;
        Game.Runtime.Scenes.LoadNow(nameof(SceneName.Home));
        Game.Step();
    }

    public GameFixture Game { get; }

    public HomeManager Home => HomeManager.Instance!;

    public LevelScroller Map => Home._levelScroller;

    public float ScrollY => Map._scroller.Scroll.Offset.Y;

    /// <summary>The built cell that shows <paramref name="level"/>, if it is built.</summary>
    public LevelCellView? Cell(int level)
    {
        // Scrolling reuses cells, so the level is read from the cell's current data and inactive
        // nodes are passed over.
        foreach (var (_, node) in Map._scroller.ShownCells)
        {
            var cell = node.GetComponent<LevelCellView>()!;
            if (cell.Data.level == level && node.ActiveInHierarchy)
            {
                return cell;
            }
        }

        return null;
    }

    public void Press(ButtonCustom button)
    {
        // The tap goes through the pointer at the button's pixel position instead of calling the
        // handler.
        var at = Game.Runtime.Fit.ToPixel(button.CanvasCenter);
        Game.Runtime.Pointer.Down(at.X, at.Y);
        Game.Runtime.Pointer.Up(at.X, at.Y);
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}

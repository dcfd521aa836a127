using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>Lifts a bottom element on screens with a home bar; no screen of the game is marked so.</summary>
public sealed class FitResoBot : Component
{
    public UiRect? ObjBot;

    protected override void OnStart()
    {
        if (FitReso.IS_IPHONE_X && ObjBot is not null)
        {
            ObjBot.AnchoredPosition = new Vector2(0, 120);
        }
    }
}

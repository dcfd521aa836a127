/*
 * Builds the lucky wheel popup and, as a second template, the prize slot that goes on its face.
 * Build creates the component first so that the buttons can call it, stacks the wheel's layers on
 * one stage, and finally hands the component the nodes it drives. The bulbs are collected in a
 * list that LightAnimation recolours, while each slot carries a LuckyWheelRewardCell whose Init
 * puts in the real prize.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

public sealed partial class PopupLuckyWheel
{
    public const string SlotTemplate = "Popups/SpinWheel/Lucky Wheel Slot";

    private const float WheelSize = 700;
    private const int Bulbs = 16;
    private const float BulbRing = 326;

    public static void Register()
    {
        Templates.Register(TemplatePath, Build);
        Templates.Register(SlotTemplate, BuildSlot);
    }

    private static Node Build()
    {
        var popup = new PopupLuckyWheel();

        var tickets = Caption("x0", 56, 200);
        var ticketRow = Row(12, Picture("reward_spin", 90), tickets);

        // The rim and its bulbs stand still; the face with its slots turns inside them.
        var stage = Space(WheelSize + 40, WheelSize + 70);
        var rim = Picture("wheel_rim", WheelSize + 40);
        rim.SetParent(stage);
        var wheel = Picture("wheel_face", WheelSize - 90);
        wheel.Name = "Wheel";
        wheel.SetParent(stage);
        var bulbs = new List<Image>();
        for (var i = 0; i < Bulbs; i++)
        {
            // Bulb 0 sits at (0, 326) and bulb 4, a quarter turn on, at (326, 0). An even number
            // of bulbs keeps the idle chase alternating across the seam, where odd bulb 15 meets
            // even bulb 0.
            var angle = i * MathF.Tau / Bulbs;
            var at = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * BulbRing;
            var socket = Picture("wheel_bulb_off", 38);
            socket.GetComponent<UiRect>()!.AnchoredPosition = at;
            socket.SetParent(stage);
            // Shares its socket's position and is added after it; LightAnimation turns it fully
            // transparent in the dark phase, which leaves the unlit socket to be seen.
            var bulb = Picture("wheel_bulb", 38);
            bulb.GetComponent<UiRect>()!.AnchoredPosition = at;
            bulb.SetParent(stage);
            bulbs.Add(bulb.GetComponent<Image>()!);
        }

        var hub = Picture("wheel_hub", 130);
        hub.SetParent(stage);
        var pointer = Picture("wheel_pointer", 110, 130);
        // 700 / 2 - 20 = 330 from the centre, nearly level with the bulb ring; the glow below
        // takes the same position.
        pointer.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, (WheelSize / 2) - 20);
        pointer.SetParent(stage);
        var glow = Picture("wheel_pointer_glow", 150, 170);
        glow.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, (WheelSize / 2) - 20);
        glow.SetParent(stage);
        var lights = stage.AddComponent<LightAnimation>(l => l._listObject = bulbs);

        var ticketButton = Button(Tone.Green, $"SPIN <sprite=\"reward_spin\">", popup.OnSpinTicket, 380, 150);
        var adsButton = Button(Tone.Violet, $"SPIN {Icon.Ads}", popup.OnSpinAds, 380, 150).NeedsAd();
        var free = Caption("FREE", 34, 120);
        free.Name = "Free";
        var freeRect = free.GetComponent<UiRect>()!;
        // Both anchors on one corner pin the caption to the button, so it moves and hides with it.
        freeRect.AnchorMin = freeRect.AnchorMax = new Vector2(0, 1);
        freeRect.AnchoredPosition = new Vector2(60, 0);
        free.SetParent(adsButton);
        var quests = IconButton("mode_daily_quest", popup.ShowDailyQuest, 130, Tone.Cream);

        var root = Dialog("Lucky Wheel", popup.OnClose, Column(24,
            Row(40, ticketRow, quests),
            stage,
            Row(40, ticketButton, adsButton)), 1000);
        var parts = Find(root);
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._shiningArrow = glow.GetComponent<Image>()!;
            // The turning face, not the stage, is the slots' container, so rim, bulbs and pointer
            // keep still.
            p._luckyWheelRewardContainer = wheel;
            p._txtCurrentSpinTicket = tickets.GetComponent<Label>()!;
            p._lightAnimation = lights;
            p._btnSpinTicket = ticketButton.GetComponent<ButtonCustom>()!;
            p._btnSpinAds = adsButton.GetComponent<ButtonCustom>()!;
            p._spinAdsLoad = free;
        });
        return root;
    }

    /// <summary>A slot: its prize's icon and amount near the rim, turned with the wheel about its centre.</summary>
    private static Node BuildSlot()
    {
        // Without a size of its own, the slot serves as a pivot: turning it swings icon and amount
        // round the centre at radii 230 and 160. The icon's outer edge, 230 + 48 = 278, stays
        // within the face's radius of 305.
        var slot = Space(0, 0);
        slot.Name = "Slot";
        var icon = Picture("reward_coin", 96);
        icon.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 230);
        icon.SetParent(slot);
        var amount = Caption("x0", 40, 150);
        amount.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 160);
        amount.SetParent(slot);
        slot.AddComponent<LuckyWheelRewardCell>(c =>
        {
            c._imgReward = icon.GetComponent<Image>()!;
            c._txtAmount = amount.GetComponent<Label>()!;
        });
        return slot;
    }
}

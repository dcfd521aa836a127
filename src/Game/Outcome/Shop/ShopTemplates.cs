using QorvaSDK;

namespace RightOfWay.Outcome;

/// <summary>Registers the shop, the offers, the frame over the banner and the tooltip, and the home screen's ways into them.</summary>
public static class ShopTemplates
{
    public static void Register()
    {
        PopupShop.Register();
        PopupSpecialOffer.Register();
        PopupRemoveAds.Register();
        QorvaBannerAdRemove.Register();
        PopupTooltip.Register();
        Home.LiveFeatures.ShowShop = PopupShop.Show;
        Home.LiveFeatures.ShowSpecialOffer = PopupSpecialOffer.Show;
    }
}

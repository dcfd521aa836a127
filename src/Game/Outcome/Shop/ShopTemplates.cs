using QorvaSDK;

namespace RightOfWay.Outcome;

/// <summary>Registers the shop, the offers, the frame over the banner and the tooltip.</summary>
public static class ShopTemplates
{
    public static void Register()
    {
        PopupShop.Register();
        PopupSpecialOffer.Register();
        PopupRemoveAds.Register();
        QorvaBannerAdRemove.Register();
        PopupTooltip.Register();
    }
}

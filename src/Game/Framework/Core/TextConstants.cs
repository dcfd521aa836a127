namespace QorvaSDK;

public enum IconText
{
    Coin = 0,
    Ads = 1,
}

public static class TextConstants
{
    /// <summary>The rich-text sprite tag placed before an amount.</summary>
    public static string GetIconText(IconText icon) => icon switch
    {
        IconText.Coin => "<sprite=\"icon_coin\" index=0>",
        IconText.Ads => "<sprite=\"icon_ads\" index=0>",
        _ => "",
    };
}

namespace QorvaSDK.QorvaNotification
{
    public static class Constants
    {
        /// <summary>The resource path of the reminder's settings asset.</summary>
        public const string DATA_NAME_RUNTIME = "NotificationsDataRuntime";
    }
}

namespace QorvaSDK
{
    public enum NotiType
    {
        SendRepeatNotification = 0,
        SendRepeatBigPictureNotification = 1,
    }

    /// <summary>The emojis a reminder's text may be framed with; the order is that of <see cref="EmojiList"/>.</summary>
    public enum NotiEmoji
    {
        None,
        GrinningFace,
        FaceWithTearsOfJoy,
        WinkingFace,
        CryingFace,
        LoudlyCryingFace,
        Skull,
        Alien,
        Man,
        Woman,
        BabyAngel,
        SantaClaus,
        MrsClaus,
        Mage,
        FlexedBiceps,
        BackhandIndexPointingLeft,
        BackhandIndexPointingUp,
        VictoryHand,
        ThumbsUp,
        OncomingFist,
        KissMark,
        RedHeart,
        Zzz,
        Bomb,
        GemStone,
        BirthdayCake,
        GlobeWithMeridians,
        House,
        Castle,
        Automobile,
        GlowingStar,
        Sparkles,
        PartyPopper,
        WrappedGift,
        Trophy,
        MilitaryMedal,
        SportsMedal,
        MoneyBag,
        HeavyDollarSign,
        HotBeverageCoffee,
        Rosette,
        Exclamation,
        Moneybags,
        Diamond,
    }

    /// <summary>One candidate text of a reminder, with the emoji set before and after it.</summary>
    public sealed class NotificationsConfig
    {
        public string notiTitleContent = "";
        public NotiEmoji notiEmojiTitle = NotiEmoji.None;
    }

    /// <summary>The daily reminder's settings: its kind, icons, candidate texts and pictures, and its time of day.</summary>
    public sealed class NotificationsData
    {
        private static NotificationsData? _instance;

        public bool useForIos;
        public bool useForAndroid;
        public string iconIdentifierSmall = "icon_0";
        public string iconIdentifierLarge = "icon_1";
        public NotiType notificationType = NotiType.SendRepeatBigPictureNotification;
        public List<string> lstBigPictures = [];
        public List<NotificationsConfig> lstNotiTitle = [];
        public List<NotificationsConfig> lstNotiDescription = [];
        public List<NotificationsConfig> lstNotiSummary = [];
        public int hourNotiStart;
        public int minuteNotiStart;
        public int secondNotiStart;
        public int hourDelayInterval;

        public static NotificationsData? Load() => _instance ??= ContentJson.TryLoad<NotificationsData>(QorvaNotification.Constants.DATA_NAME_RUNTIME);
    }
}

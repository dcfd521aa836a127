using RightOfWay.Art;
using RightOfWay.Engine.Scenes;
using static RightOfWay.Art.Kit;

namespace QorvaSDK;

/// <summary>
/// The consent platform on the desktop: a small dialog in the game's look, required until the player
/// has made a choice, which it keeps in the preference store under a key of its own.
/// </summary>
public sealed class HouseConsentForm : IConsentPlatform
{
    public const string Title = "Your Choices";

    public const string ChoiceKey = "HouseConsentChoice";

    public const int CanvasOrder = 1050;

    private enum Choice
    {
        None = 0,
        Allowed = 1,
        Refused = 2,
    }

    public bool CanRequestAds => Stored != Choice.None;

    public bool RequirePrivacyOptionsForm => Stored != Choice.None;

    /// <summary>Whether the player allowed personalised advertisements; false until a choice is made.</summary>
    public static bool Personalised => Stored == Choice.Allowed;

    private static Choice Stored => (Choice)DataHelper.GetInt(ChoiceKey, 0);

    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> onUpdated) => onUpdated(null);

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone)
    {
        if (Stored != Choice.None)
        {
            onDone(null);
            return;
        }

        Show(onDone);
    }

    public void ShowPrivacyOptionsForm(Action<string?> onDone) => Show(onDone);

    private static void Show(Action<string?> onDone)
    {
        var top = UiNodes.CanvasRoot(nameof(HouseConsentForm), CanvasOrder);
        var form = top.AddComponent<Form>(f => f.onDone = onDone);
        Dialog(Title, onClose: null,
            Column(gap: 40,
                Body("May we and our partners use your data to show you advertisements that suit you?"),
                Button(Tone.Green, "ALLOW", form.OnAllow),
                Button(Tone.Blue, "NO, THANKS", form.OnRefuse))).SetParent(top);
        UiNodes.IgnoreAnimating(top);
        top.KeepAcrossScenes();
        top.SetParent(null);
    }

    /// <summary>The dialog's component: stores the choice, takes the dialog down and reports.</summary>
    private sealed class Form : Component
    {
        public Action<string?>? onDone;

        public void OnAllow() => Choose(Choice.Allowed);

        public void OnRefuse() => Choose(Choice.Refused);

        private void Choose(Choice choice)
        {
            DataHelper.SetInt(ChoiceKey, (int)choice);
            Node.Destroy();
            onDone?.Invoke(null);
        }
    }
}

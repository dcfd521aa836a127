using RightOfWay.Engine.Content;

namespace QorvaSDK;

/// <summary>Registers the framework's own templates: the scene switch covers, the toast, the indicator and the flying currency.</summary>
public static class FrameworkTemplates
{
    public static void Register()
    {
        Templates.Register(FxSceneSwitch.FadeTemplate, FxSceneSwitch.BuildFade);
        Templates.Register(FxSceneSwitch.CartoonTemplate, FxSceneSwitch.BuildCartoon);
        Templates.Register(QorvaToast.TemplatePath, QorvaToast.Build);
        Templates.Register(QorvaIndicator.TemplatePath, QorvaIndicator.Build);
        Templates.Register(FxCurrency.TemplatePath, FxCurrency.Build);
        Templates.Register(FxCurrency.CoinTemplate, () => FxCurrency.BuildIcon("icon_coin"));
        Templates.Register(FxCurrency.CustomTemplate, () => FxCurrency.BuildIcon(null));
    }
}

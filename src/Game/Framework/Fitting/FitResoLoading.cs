using System.Globalization;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>The classes a screen falls into by its aspect (width over height).</summary>
public enum ScreenClass
{
    Aspect245_9,
    Aspect231_9,
    Aspect22_9,
    Aspect21_9,
    Aspect205_9,
    Aspect20_9,
    Aspect195_9,
    Aspect19_9,
    Aspect185_9,
    Aspect18_9,
    Aspect16_9,
    Tablet7Inch,
    Tablet10Inch,
    Ipad,
    Fold3Main,
    Fold4Main,

    /// <summary>Wider than any fold: counted with the iPads, without a line of its own.</summary>
    Wide,
}

/// <summary>Measures the screen when it is made and sets the matching flags of <see cref="FitReso"/>.</summary>
public sealed class FitResoLoading : Component
{
    /// <summary>Old small phones, known by model name.</summary>
    private static readonly string[] _oldPhones = ["iPhone6,1", "iPhone6,2", "iPhone5,3", "iPhone5,4", "iPhone5,1", "iPhone5,2", "iPhone4,1"];

    // Each row takes the aspects above the row before it, up to its own bound inclusive.
    private static readonly (float Bound, ScreenClass Class, string Line)[] _rows =
    [
        (0.4f, ScreenClass.Aspect231_9, "Aspect [23.1:9]"),
        (0.41f, ScreenClass.Aspect22_9, "Aspect [22:9]"),
        (0.429f, ScreenClass.Aspect21_9, "Aspect [21:9]"),
        (0.44f, ScreenClass.Aspect205_9, "Aspect [20.5:9]"),
        (0.45f, ScreenClass.Aspect20_9, "Aspect [20:9]"),
        (0.463f, ScreenClass.Aspect195_9, "Aspect [19.5:9]"),
        (0.474f, ScreenClass.Aspect19_9, "Aspect [19:9]"),
        (0.487f, ScreenClass.Aspect185_9, "Aspect [18.5:9]"),
        (0.5f, ScreenClass.Aspect18_9, "Aspect [18:9]"),
        (0.563f, ScreenClass.Aspect16_9, "Aspect [16:9]"),
        (0.625f, ScreenClass.Tablet7Inch, "Aspect [7 inches]"),
        (0.7f, ScreenClass.Tablet10Inch, "Aspect [10 inches]"),
        (0.751f, ScreenClass.Ipad, "Aspect [3:4] - IPAD"),
        (0.81f, ScreenClass.Fold3Main, "Aspect [22.5:18]"),
        (0.84f, ScreenClass.Fold4Main, "Aspect [21.6:18]"),
    ];

    /// <summary>The class of an aspect and the line it writes (none for the widest screens).</summary>
    public static (ScreenClass Class, string? Line) Classify(float aspect)
    {
        // The first bound is compared in double precision; the rest as 32-bit floats.
        if ((double)aspect < 0.368)
        {
            return (ScreenClass.Aspect245_9, "Aspect [24.5:9]");
        }

        foreach (var (bound, screenClass, line) in _rows)
        {
            if (aspect <= bound)
            {
                return (screenClass, line);
            }
        }

        return (ScreenClass.Wide, null);
    }

    protected override void OnCreate()
    {
        var runtime = Runtime.Current;
        var aspect = (float)runtime.ScreenWidth / runtime.ScreenHeight;
        QorvaLog.Info("Aspect (width/height): " + aspect.ToString(CultureInfo.InvariantCulture), QorvaFunctionLogs.System);
        if (_oldPhones.Contains(Platform.Device.Model, StringComparer.Ordinal))
        {
            FitReso.IS_IPHONE_5S_BELOW = true;
            return;
        }

        var (screenClass, line) = Classify(aspect);
        if (line is not null)
        {
            QorvaLog.Info(line, QorvaFunctionLogs.System);
        }

        Set(screenClass);
    }

    private static void Set(ScreenClass screenClass)
    {
        switch (screenClass)
        {
            case ScreenClass.Aspect245_9: FitReso.IS_245_9 = true; break;
            case ScreenClass.Aspect231_9: FitReso.IS_231_9 = true; break;
            case ScreenClass.Aspect22_9: FitReso.IS_22_9 = true; break;
            case ScreenClass.Aspect21_9: FitReso.IS_21_9 = true; break;
            case ScreenClass.Aspect205_9: FitReso.IS_205_9 = true; break;
            case ScreenClass.Aspect20_9: FitReso.IS_20_9 = true; break;
            case ScreenClass.Aspect195_9: FitReso.IS_195_9 = true; break;
            case ScreenClass.Aspect19_9: FitReso.IS_19_9 = true; break;
            case ScreenClass.Aspect185_9: FitReso.IS_185_9 = true; break;
            case ScreenClass.Aspect18_9: FitReso.IS_18_9 = true; break;
            case ScreenClass.Tablet7Inch: FitReso.IS_TABLET_7_INCH = true; break;
            case ScreenClass.Tablet10Inch: FitReso.IS_TABLET_10_INCH = true; break;
            case ScreenClass.Ipad or ScreenClass.Wide: FitReso.IS_IPAD = true; break;
            case ScreenClass.Fold3Main: FitReso.IS_FOLD3_MAIN = true; break;
            case ScreenClass.Fold4Main: FitReso.IS_FOLD4_MAIN = true; break;
            case ScreenClass.Aspect16_9: break;
        }
    }
}

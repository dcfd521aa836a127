using System.Text;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>Timed callbacks and small helpers. A caller starts the routines on one of its own components.</summary>
public static partial class MonoHelper
{
    private const string FirstLaunchSuffix = "_first_launch_pref_string";

    /// <summary>Waits <paramref name="seconds"/> of game time, then calls <paramref name="callback"/>; never inside the start call.</summary>
    public static IEnumerator<object?> DoSomeThing(float seconds, Action? callback)
    {
        yield return Wait.Seconds(seconds);
        callback?.Invoke();
    }

    /// <summary>Lets <paramref name="frameWait"/> frames pass, then calls <paramref name="callback"/>; at once for none.</summary>
    public static IEnumerator<object?> DoSomeThingAfterFrame(int frameWait, Action? callback)
    {
        for (var i = 0; i < frameWait; i++)
        {
            yield return null;
        }

        callback?.Invoke();
    }

    /// <summary>A weighted random pick: the first index whose running share exceeds one uniform draw; 0 when none does.</summary>
    public static int RandomList(IReadOnlyList<int> weights)
    {
        var shares = Shares(weights);
        return Pick(shares, Runtime.Current.Random.Value);
    }

    internal static float[] Shares(IReadOnlyList<int> weights)
    {
        var total = 0;
        foreach (var w in weights)
        {
            total += w;
        }

        return weights.Select(w => w / (float)total).ToArray();
    }

    internal static int Pick(float[] shares, float draw)
    {
        var sum = 0f;
        for (var i = 0; i < shares.Length; i++)
        {
            sum += shares[i];
            if (sum > draw)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>True when an interface element on the layer named "UI" lies under the screen point.</summary>
    public static bool IsRaycastHitUI(System.Numerics.Vector2 screenPosition)
    {
        var runtime = Runtime.Current;
        var hit = runtime.Pointer.Raycast(runtime.Fit.ToCanvas(screenPosition));
        return hit is not null && hit.Node.Layer == "UI";
    }

    /// <summary>An in-memory stream holding the text as UTF-8 without a byte-order mark, at its start.</summary>
    public static Stream GenerateStreamFromString(string text)
    {
        var stream = new MemoryStream();
        var writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        writer.Write(text);
        writer.Flush();
        stream.Position = 0;
        return stream;
    }

    public static bool IsFirstLaunch(string name) => DataHelper.GetInt(name + FirstLaunchSuffix, 1) == 1;

    public static void SetIsFirstLaunchDone(string name) => DataHelper.SetInt(name + FirstLaunchSuffix, 0);
}

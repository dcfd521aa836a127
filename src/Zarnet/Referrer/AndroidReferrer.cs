using System.Globalization;
using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>Asks the install-referrer service for this installation's referrer; nothing in the game calls it.</summary>
public static class AndroidReferrer
{
    public static void GetInstallReferrer(Action<string>? success, Action<string>? fail) =>
        ZarnetPlatform.Current.InstallReferrer(details =>
        {
            if (!details.IsError)
            {
                if (details.InstallReferrer is { } referrer)
                {
                    success?.Invoke(referrer);
                }

                return;
            }

            Log.Error("Error occurred!");
            if (details.Error is { } error)
            {
                Log.Error("Exception message: " + error.Message);
            }

            Log.Error("Response code: " + details.ResponseCode.ToString(CultureInfo.InvariantCulture));
            fail?.Invoke(details.Error?.Message ?? "Unknown");
        });
}

/// <summary>A component of the other mobile platform's build; it has no behaviour.</summary>
public sealed class UUIDiOS : Component;

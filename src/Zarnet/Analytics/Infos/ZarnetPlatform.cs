namespace Zarnet;

/// <summary>What the kit asks of the phone's own services. A desktop answers as a device without them; tests script them.</summary>
public interface IZarnetPlatform
{
    /// <summary>The secure setting "android_id"; throws where the device has none.</summary>
    string? AndroidId();

    /// <summary>The advertising identifier of the phone's advertising-id service; throws where the device has none.</summary>
    string AdvertisingId();

    /// <summary>Asks the install-referrer service; the answer arrives later through <paramref name="answer"/>.</summary>
    void InstallReferrer(Action<ReferrerDetails> answer);
}

/// <summary>The install-referrer service's answer: the referrer text, or an error with an optional exception and a response code.</summary>
public sealed record ReferrerDetails(string? InstallReferrer, bool IsError = false, Exception? Error = null, int ResponseCode = 0);

/// <summary>A device without the phone services: no Android id, no advertising id, no install-referrer service.</summary>
public sealed class DeviceWithoutServices : IZarnetPlatform
{
    /// <summary>The response code of a service that the device does not offer.</summary>
    public const int FeatureNotSupported = 2;

    public string? AndroidId() => throw new PlatformNotSupportedException("This device has no Android id.");

    public string AdvertisingId() => throw new PlatformNotSupportedException("This device has no advertising-id service.");

    public void InstallReferrer(Action<ReferrerDetails> answer) => answer(new ReferrerDetails(null, IsError: true, ResponseCode: FeatureNotSupported));
}

public static class ZarnetPlatform
{
    public static IZarnetPlatform Current { get; set; } = new DeviceWithoutServices();
}

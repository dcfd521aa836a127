namespace QorvaSDK;

/// <summary>What the mediation service tells about one paid advertisement impression.</summary>
public sealed class AdImpressionData
{
    public string? adNetwork;
    public string? country;
    public string? adUnit;
    public string? instanceName;
    public string? placement;
    public string? encryptedCPM;
    public double? revenue;
}

/// <summary>One advertisement-revenue record for the attribution service.</summary>
public sealed record AdRevenueRecord(
    string MonetizationNetwork,
    string MediationNetwork,
    double Revenue,
    string Currency,
    IReadOnlyList<KeyValuePair<string, string>> AdditionalParameters);

/// <summary>The attribution service's advertisement-revenue module.</summary>
public interface IAdRevenueReporter
{
    void TrackAdRevenue(AdRevenueRecord record);
}

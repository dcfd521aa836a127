using RightOfWay.Data;

namespace QorvaSDK;

/// <summary>Whether the player's country is one the own privacy popup is shown in, by the kit settings' list.</summary>
public static class CheckGDPRCountry
{
    /// <summary>The officially assigned two-letter country codes.</summary>
    public static readonly IReadOnlySet<string> countryCodesMapping = Codes(
        "AF AX AL DZ AS AD AO AI AQ AG AR AM AW AU AT AZ BS BH BD BB BY BE BZ BJ BM BT BO BQ BA BW BV BR IO BN BG BF BI KH CM CA CV KY CF TD CL " +
        "CN CX CC CO KM CG CD CK CR CI HR CU CW CY CZ DK DJ DM DO EC EG SV GQ ER EE ET FK FO FJ FI FR GF PF TF GA GM GE DE GH GI GR GL GD GP GU " +
        "GT GG GN GW GY HT HM VA HN HK HU IS IN ID IR IQ IE IM IL IT JM JP JE JO KZ KE KI KP KR KW KG LA LV LB LS LR LY LI LT LU MO MK MG MW MY " +
        "MV ML MT MH MQ MR MU YT MX FM MD MC MN ME MS MA MZ MM NA NR NP NL NC NZ NI NE NG NU NF MP NO OM PK PW PS PA PG PY PE PH PN PL PT PR QA " +
        "RE RO RU RW BL SH KN LC MF PM VC WS SM ST SA SN RS SC SL SG SX SK SI SB SO ZA GS SS ES LK SD SR SJ SZ SE CH SY TW TJ TZ TH TL TG TK TO " +
        "TT TN TR TM TC TV UG UA AE GB US UM UY UZ VU VE VN VG VI WF EH YE ZM ZW");

    /// <summary>The European Union less Ireland and Hungary, with Iceland and the United Kingdom.</summary>
    public static readonly IReadOnlySet<string> countryCodesMappingEURO = Codes(
        "AT BE BG HR CY CZ DK EE FI FR DE GR IS IT LV LT LU MT NL PL PT RO SK SI ES SE GB");

    public static readonly IReadOnlySet<string> countryCodesMappingVN = Codes("VN");

    /// <summary>
    /// Records the player's country (the geolocation reply's, else the system region's) in the record,
    /// then answers whether it is in the list the settings name. The match is exact: "is" is not "IS".
    /// A culture that names no region gives no country, and so no prompt.
    /// </summary>
    public static bool CheckCountryForGDPR()
    {
        string? country;
        if (RegionIdentifier.ipInfo is { } reply)
        {
            country = reply.country;
        }
        else
        {
            RegionIdentifier.regionInfo = RegionIdentifier.SystemRegion();
            country = RegionIdentifier.regionInfo?.TwoLetterISORegionName;
        }

        DataGameSave.data?.CountryCode = country;
        QorvaLog.Info("Country for consent: " + (country ?? "none"), QorvaFunctionLogs.System);

        var settings = QorvaSDKSettings.Load() ?? new QorvaSDKSettings();
        if (settings.ConsentPopupType is not (ConsentPopupType.GDPR or ConsentPopupType.CMP))
        {
            QorvaLog.Info("No consent popup is set", QorvaFunctionLogs.System);
            return false;
        }

        IReadOnlySet<string>? table = settings.ShowGDPR switch
        {
            GDPROptional.AllCountries => countryCodesMapping,
            GDPROptional.Euro => countryCodesMappingEURO,
            GDPROptional.VN => countryCodesMappingVN,
            _ => null,
        };
        var listed = table is not null && country is not null && table.Contains(country);
        QorvaLog.Info("Country in the consent list: " + listed, QorvaFunctionLogs.System);
        return listed;
    }

    private static HashSet<string> Codes(string codes) => new(codes.Split(' '), StringComparer.Ordinal);
}

using System.Text.Json;
using Tarvik.Platform;

namespace Tarvik;

public partial class EngineManager
{
    /// <summary>The build setting that lists the hosts of the two country-lookup endpoints.</summary>
    public const string COUNTRY_LOOKUP_SETTING = "geoIpHosts";

    /// <summary>The country assumed when no endpoint answers.</summary>
    public const string DEFAULT_COUNTRY_CODE = "US";

    static readonly TimeSpan s_countryTimeout = TimeSpan.FromMilliseconds(7000);

    static IReadOnlyList<string>? s_countryEndpoints;

    /// <summary>The country-lookup endpoints, asked in turn: HTTPS on each configured host unless set.</summary>
    public static IReadOnlyList<string> countryEndpoints
    {
        get => s_countryEndpoints ??= [.. PlatformServices.Settings.GetStrings(COUNTRY_LOOKUP_SETTING)
            .Select(static host => host.Trim())
            .Where(static host => host.Length > 0)
            .Select(static host => "https://" + host)];
        set => s_countryEndpoints = value ?? [];
    }

    /// <summary>
    /// The two-letter country of the device's network address, asked of the configured endpoints in turn with a
    /// blocking call; an endpoint that fails or answers without a country passes to the next, and then "US".
    /// </summary>
    public static string GetCountryCode()
    {
        foreach (string endpoint in countryEndpoints.Take(2))
        {
            if (AskCountry(endpoint.TrimEnd('/') + "/json") is { } code)
            {
                return code;
            }
        }
        return DEFAULT_COUNTRY_CODE;
    }

    static string? AskCountry(string url)
    {
        var reply = PlatformServices.Http.GetBlocking(url, s_countryTimeout, [new("Content-Type", "application/json")]);
        if (reply.StatusCode != 200)
        {
            DebugEmpty.LogWarningFormat("EngineManager.GetCountryCode() - '{0}' answered {1} {2}", url, reply.StatusCode, reply.Error);
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(reply.Body);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            foreach (string member in (string[])["country_code", "countryCode"])
            {
                if (root.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String)
                {
                    return value.GetString();
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            DebugEmpty.LogWarningFormat("EngineManager.GetCountryCode() - '{0}' answered no JSON. {1}", url, e.Message);
            return null;
        }
    }
}

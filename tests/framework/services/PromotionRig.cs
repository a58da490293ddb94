/*
 * Runs a CrossPromotion popup in a headless host against a loopback server. The constructor
 * describes two games and registers the list and picture routes; Spawn sets the static CONFIG_URL,
 * builds the popup and steps one frame. Unlike PrizeRig.Start it neither signs in nor waits for
 * the list, so a test waits for the result itself. The server outlives a respawn, so Gets counts
 * across scenes.
 */
using System.Text;
using System.Text.Json;
using Tarvik.Platform;

namespace Tarvik.Tests.Services;

/// <summary>A cross-promotion and an other-game banner against a loopback server that serves the list and the pictures.</summary>
sealed class PromotionRig : IDisposable
{
    public const string Config = "/cross.json";
    public const string Picture = "/tower.png";
    public const string Banner = "/tower-banner.png";
    public const string Target = "떡탑 타워";

    public PromotionRig()
    {
        // Own points at Promoted by name alone: both use Target, so changing one name without the
        // other breaks the link. The banner address is the same in both items.
        Own = new() { ["name"] = "Brelmont", ["enable_Store"] = true, ["targetProductName_Store"] = Target, ["imageUrlBanner"] = Server.Url(Banner) };
        Promoted = new()
        {
            ["name"] = Target,
            ["version"] = 1,
            ["imageUrl"] = Server.Url(Picture),
            ["imageUrlBanner"] = Server.Url(Banner),
            ["urlStore"] = "https://example.com/store?id=tower",
        };
        Server.Reply(Config, 200, ConfigJson);
        // Both routes send the same bytes, so only the path, through Gets, tells which picture was
        // fetched.
        Server.Reply(Picture, PrizeRig.Png, "image/png");
        Server.Reply(Banner, PrizeRig.Png, "image/png");
    }

    public LoopbackSite Server { get; } = new();

    /// <summary>This game's own item, which names the game it promotes.</summary>
    public Dictionary<string, object?> Own { get; }

    public Dictionary<string, object?> Promoted { get; }

    public CrossPromotion Promotion { get; private set; } = null!;
    public Entity Popup { get; private set; } = null!;
    public Button Link { get; private set; } = null!;

    /// <summary>
    /// Reads both dictionaries on each call, so an edit made after construction reaches the next
    /// download.
    /// </summary>
    public string ConfigJson() => JsonSerializer.Serialize(new Dictionary<string, object> { ["items"] = new[] { Own, Promoted } });

    public void Reply(string path, int status, string body) => Server.Reply(path, status, body);

    public int Gets(string path) => Server.Gets(path);

    /// <summary>Builds the promotion, which downloads the list at its start; a second call stands for the next scene.</summary>
    public PromotionRig Spawn(HeadlessHost host, float showRate = 0)
    {
        if (Promotion is not null)
        {
            Entity.Destroy(Promotion.Entity);
            host.Step();
        }
        CrossPromotion.CONFIG_URL = Server.Url(Config);
        Link = new Button();
        // The link button sits on the popup entity itself, while name and picture get a child
        // entity each.
        Popup = new Entity("Popup") { Link };
        var name = new Label();
        var picture = new Image();
        Popup.Add(new Entity("Name") { name });
        Popup.Add(new Entity("Picture") { picture });
        Promotion = new CrossPromotion { m_objPopup = Popup, m_txtCrossGame = name, ImgCrossGame = picture, m_btnCrossLink = Link, ShowRate = showRate };
        Scene.Spawn(new Entity("Cross") { Promotion, Popup });
        host.Step();
        return this;
    }

    /// <summary>
    /// The cast throws unless the platform runs with the recording opener, so read this only inside
    /// a test host.
    /// </summary>
    public static IReadOnlyList<string> Opened => ((RecordingUrlOpener)PlatformServices.UrlOpener).Opened;

    public static string CacheFile(string name) => CrossPromotion.GetImageSavePath(name);

    public void Dispose() => Server.Dispose();
}

using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;
using Tarvik.Platform;

namespace Brelmont.Tests;

/// <summary>
/// The game's scene with its service screens, on the shipped settings or on settings that point the prize event
/// and the promotion at a loopback site, driven by clicks as a player would.
/// </summary>
static class ServiceScene
{
    public const string PrizeList = "/prize.json";
    public const string PrizePicture = "/event.png";
    public const string EntryForm = "/entry";
    public const string WinnerForm = "/winner";
    public const string PromotionList = "/cross.json";
    public const string PromotionPicture = "/tower.png";

    public static readonly byte[] Png = MakePng();

    /// <summary>Restarts the services on the shipped settings with these set as well.</summary>
    public static void Configure(HeadlessHost host, params (string Key, string Value)[] settings)
    {
        var json = JsonNode.Parse(Resources.ReadText(BuildSettings.FileName))!.AsObject();
        foreach (var (key, value) in settings)
        {
            json[key] = value;
        }
        PlatformServices.Stop();
        PlatformServices.Start(host.SaveFolder, BuildSettings.Parse(json.ToJsonString()), clock: host.Wall);
    }

    /// <summary>
    /// Loads the scene without the land's popups: these stories are about the services, and the day's attendance and
    /// the lotto would otherwise wait at a ready game for an answer.
    /// </summary>
    public static void Load(HeadlessHost host)
    {
        Scenes.Register();
        Tarvik.Engine.Scene.Loaded += TakeLandPopupsAway;
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step();
    }

    static void TakeLandPopupsAway(string scene)
    {
        Tarvik.Engine.Scene.Loaded -= TakeLandPopupsAway;
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("MetaPopups"));
    }

    /// <summary>Answers the first start's consent card, and waits for the ads to be set up.</summary>
    public static void Consent(HeadlessHost host)
    {
        var card = Find("Ads", "AdConsent", "Card");
        Shown(host, card);
        host.Click(Find("Ads", "AdConsent", "Primary"));
        host.StepUntil(() => AdManager.isInitialized);
        Assert.False(card.ActiveInHierarchy);
    }

    /// <summary>Waits for something to show, and a frame more for it to be laid out, before a player would press it.</summary>
    public static Entity Shown(HeadlessHost host, Entity entity)
    {
        host.WaitUntil(() => entity.ActiveInHierarchy);
        host.Step(2);
        return entity;
    }

    /// <summary>Presses Play on the menu.</summary>
    public static void Play(HeadlessHost host) => host.Click(Find("Popups", "PlayMenu", "Primary"));

    /// <summary>Stops the game at the player's turn and takes the result's OK, which readies the next game.</summary>
    public static void FinishGame(HeadlessHost host)
    {
        host.StepUntil(() => PlayBoard.instance is { moveState: PlayBoard.MOVE_STATE.WAIT_THROW } && PlayBoard.currentPlayer.isPlayer, 1200);
        PlayManager.ReqStopPlay(false);
        Shown(host, Find("Results", "ResultWin", "Dialog"));
        host.Click(Find("Results", "ResultWin", "Row", "Primary"));
        host.Step(2);
    }

    /// <summary>The first entity of each name in turn, searched at any depth below a scene root.</summary>
    public static Entity Find(string root, params string[] names)
    {
        var entity = Tarvik.Engine.Scene.FindRoot(root) ?? throw new InvalidOperationException($"No root named {root}.");
        foreach (string name in names)
        {
            entity = Below(entity, name) ?? throw new InvalidOperationException($"No {name} under {entity.Name}.");
        }
        return entity;
    }

    public static IReadOnlyList<string> Opened => ((RecordingUrlOpener)PlatformServices.UrlOpener).Opened;

    /// <summary>A site serving this product's prize event, its picture and its two forms.</summary>
    public static LoopbackSite PrizeSite(Func<string> winners)
    {
        var site = new LoopbackSite();
        site.Reply(PrizeList, 200, () => JsonSerializer.Serialize(new
        {
            items = new object[]
            {
                new
                {
                    name = "Brelmont",
                    eventName = "봄맞이",
                    version = 3,
                    imageUrl = site.Url(PrizePicture),
                    imageVersion = 1,
                    eventUrl = "https://example.com/event",
                    urlWebForm = site.Url(EntryForm),
                    urlUserNumber = "e.id",
                    urlNickName = "e.nick",
                    urlProductName = "e.product",
                    urlBuildVersion = "e.build",
                    urlPrizeVersion = "e.version",
                    urlWebForm_Winner = site.Url(WinnerForm),
                    urlUserNumber_Winner = "w.id",
                    urlNickName_Winner = "w.nick",
                    urlProductName_Winner = "w.product",
                    urlBuildVersion_Winner = "w.build",
                    urlPrizeVersion_Winner = "w.version",
                    urlName_Winner = "w.name",
                    urlPhoneNumber_Winner = "w.phone",
                    urlEmailAddress_Winner = "w.address",
                    urlRejection_Winner = "w.reject",
                    urlAgreementLink = "https://example.com/terms",
                    eventPopupTitle = "봄맞이 경품 이벤트",
                    eventMessage = "매일 한 판!",
                    eventExplanation = "여섯 판마다 자동 응모",
                    eventButtonText = "자세히",
                    winnerPopupTitle = "축하합니다",
                    winnerMessage = "당첨되셨습니다",
                    winnerExplanation = "보내 드릴 곳을 적어 주세요",
                    enable = true,
                    enable_Winner = true,
                    Winners = winners(),
                },
            },
        }));
        site.Reply(PrizePicture, Png, "image/png");
        site.Reply(EntryForm, 200, "ok");
        site.Reply(WinnerForm, 200, "ok");
        return site;
    }

    /// <summary>The form encoding of a value, as the posts carry it.</summary>
    public static string Encoded(string value) => Uri.EscapeDataString(value).Replace("%20", "+", StringComparison.Ordinal);

    static Entity? Below(Entity parent, string name)
    {
        foreach (Entity child in parent.Children)
        {
            if (child.Name == name)
            {
                return child;
            }
            if (Below(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    static byte[] MakePng()
    {
        using var bitmap = new SKBitmap(8, 6);
        bitmap.Erase(new SKColor(40, 90, 200));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}

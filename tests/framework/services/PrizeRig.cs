/*
 * Runs a PrizeManager and its popups in a headless host and feeds them from a loopback server. The
 * constructor fills Item and registers four routes; Start signs in, points the static CONFIG_URL
 * at the server and calls Spawn, which builds the entity tree. The list is serialized when it is
 * requested, so a test edits Item or replaces a route before the download it wants to affect.
 * Manager and the popup entities are null until Spawn has run, and each Spawn replaces them while
 * the server and Notices live on.
 */
using System.Text;
using System.Text.Json;
using SkiaSharp;
using Tarvik.Platform;

namespace Tarvik.Tests.Services;

/// <summary>
/// A prize manager with every popup part, signed in, against a loopback server that serves the event list, the
/// event image and the two forms. Each route's reply can be replaced to stand for a hostile server.
/// </summary>
sealed class PrizeRig : IDisposable
{
    public const string Config = "/prize.json";
    public const string Picture = "/event.png";
    public const string Form = "/entry";
    public const string WinnerForm = "/winner";

    public PrizeRig()
    {
        // Property initializers run before the constructor body, so Server can already give
        // addresses here. Field names starting with "entry." belong to the entry form and those
        // with "w." to the winner form, so a posted body shows which set was used.
        Item = new Dictionary<string, object?>
        {
            ["name"] = "Brelmont",
            ["eventName"] = "봄맞이",
            ["version"] = 3,
            ["imageUrl"] = Server.Url(Picture),
            ["imageVersion"] = 2,
            ["eventUrl"] = "https://example.com/event",
            ["urlWebForm"] = Server.Url(Form),
            ["urlUserNumber"] = "entry.1",
            ["urlNickName"] = "entry.2",
            ["urlProductName"] = "entry.3",
            ["urlBuildVersion"] = "entry.4",
            ["urlPrizeVersion"] = "entry.5",
            ["urlWebForm_Winner"] = Server.Url(WinnerForm),
            ["urlUserNumber_Winner"] = "w.id",
            ["urlNickName_Winner"] = "w.nick",
            ["urlProductName_Winner"] = "w.product",
            ["urlBuildVersion_Winner"] = "w.build",
            ["urlPrizeVersion_Winner"] = "w.version",
            ["urlName_Winner"] = "w.name",
            ["urlPhoneNumber_Winner"] = "w.phone",
            ["urlEmailAddress_Winner"] = "w.address",
            ["urlRejection_Winner"] = "w.reject",
            ["urlAgreementLink"] = "https://example.com/terms",
            ["eventPopupTitle"] = "봄맞이 경품 이벤트",
            ["eventMessage"] = "매일 한 판!",
            ["eventExplanation"] = "여섯 판마다 자동 응모",
            ["eventButtonText"] = "자세히",
            ["winnerPopupTitle"] = "축하합니다",
            ["winnerMessage"] = "당첨되셨습니다",
            ["winnerExplanation"] = "정보를 입력해주세요",
            ["enable"] = true,
            ["enable_Winner"] = true,
            ["Winners"] = "",
        };
        // ConfigJson is handed over as a method, not called: WinnerIsPlayer is set by an object
        // initializer after this constructor and Start signs in later still, so a string built
        // here would miss both.
        Server.Reply(Config, 200, ConfigJson);
        Server.Reply(Picture, Png, "image/png");
        Server.Reply(Form, 200, "ok");
        Server.Reply(WinnerForm, 200, "ok");
    }

    /// <summary>
    /// PromotionRig serves this same array. The readonly keyword guards the reference, not the
    /// bytes, so a test must not write into it.
    /// </summary>
    public static readonly byte[] Png = MakePng();

    public LoopbackSite Server { get; } = new();

    /// <summary>This product's item of the served list; changes show in the next download.</summary>
    public Dictionary<string, object?> Item { get; }

    public PrizeManager Manager { get; private set; } = null!;
    public Entity Notice { get; private set; } = null!;
    public Entity Winner { get; private set; } = null!;
    public Entity Toast { get; private set; } = null!;
    public Entity EventButton { get; private set; } = null!;
    /// <summary>
    /// Filled by the observer that Start adds, so it stays empty if only Spawn is called. It
    /// belongs to the rig, not to the manager, and therefore keeps its entries across a respawn.
    /// </summary>
    public List<(string Title, string Message)> Notices { get; } = [];

    /// <summary>Lists the signed-in player among other winners, with every kind of separator between them.</summary>
    public bool WinnerIsPlayer { get; init; }

    public string ConfigJson()
    {
        // Works on a copy, so the winner list goes into this reply only and Item keeps what the
        // test put there.
        var item = new Dictionary<string, object?>(Item);
        // The player is third of four names: someone, else, the profile id, last. Comma with
        // space, CRLF and a lone LF stand between them. This replaces a Winners value set in Item.
        if (WinnerIsPlayer)
            item["Winners"] = $"someone, else\r\n{PlatformServices.Cloud.ProfileId}\nlast";
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["items"] = new[] { item } });
    }

    public void Reply(string path, Func<LoopbackServer.Request, Stream, Task> reply) => Server.Reply(path, reply);

    public void Reply(string path, int status, string body) => Server.Reply(path, status, body);

    public void Stall(string path) => Server.Stall(path);

    public List<string> Posts(string path) => Server.Posts(path);

    public int Gets(string path) => Server.Gets(path);

    /// <summary>Signs in, then builds the manager on the served list and waits for the list (unless told not to).</summary>
    public PrizeRig Start(HeadlessHost host, bool waitForList = true, float showNoticeRate = 1)
    {
        // Skipped when the test has signed in itself. Signing in comes before the manager is
        // built, so the profile id that ConfigJson reads is the signed-in player's when the list
        // is requested.
        if (!PlatformServices.Cloud.IsSignedIn)
        {
            CloudValue.ReqInitialize();
            PlatformServices.Cloud.SignIn(false, null);
            host.WaitUntil(() => PlatformServices.Cloud.IsSignedIn);
        }
        // The address and the observer are set before Spawn, because the manager may download or
        // raise a notice as soon as it runs, and a notice raised before the observer was added
        // would be missing from Notices.
        PrizeManager.CONFIG_URL = Server.Url(Config);
        PrizeManager.onShowNotice.Add((title, message) => Notices.Add((title, message)));
        Spawn(host, showNoticeRate);
        host.Step();
        // The list counts as loaded once the static prizeInfo has a name, here "Brelmont" from
        // Item. Pass false when the list route is stalled or broken, or the served name is empty,
        // since that download would not meet the condition.
        if (waitForList)
        {
            host.WaitUntil(() => PrizeManager.prizeInfo.name.Length > 0);
        }
        return this;
    }

    /// <summary>A new manager in place of the old one, as a scene load brings: the old one goes first.</summary>
    public void Spawn(HeadlessHost host, float showNoticeRate = 1)
    {
        if (Manager is not null)
        {
            Entity.Destroy(Manager.Entity);
            host.Step();
        }
        Notice = new Entity("Notice");
        EventButton = new Entity("EventButton") { new Button() };
        Winner = new Entity("Winner");
        Toast = new Entity("Toast");
        var agree = new Entity("Agree") { new Button(), new UIButtonLink { urlLinkAndroid = "" } };
        Winner.Add(agree);
        Notice.Add(EventButton);
        var message = new Label();
        Toast.Add(message);
        var toast = new PrizeNoti { Message = message };
        Toast.Add(toast);
        // Hidden before it enters the scene, so a Toast found active later was shown by something
        // after the spawn.
        Toast.SetActive(false);
        // Add and Child attach a new part under its popup and also return it for the field, so the
        // tree is complete and the references are set before Scene.Spawn.
        Manager = new PrizeManager
        {
            ShowNoticeRate = showNoticeRate,
            NoticePopupObj = Notice,
            ImgNotice = Add<Image>(Notice),
            NoticeTitleText = Add<Label>(Notice),
            NoticeMessageText = Add<Label>(Notice),
            NoticeExplanationText = Add<Label>(Notice),
            NoticeButtonText = Add<Label>(EventButton),
            NoticeButtonObj = EventButton,
            WinnerPopupObj = Winner,
            ImgWinner = Add<Image>(Winner),
            WinnerTitleText = Add<Label>(Winner),
            WinnerMessageText = Add<Label>(Winner),
            WinnerExplanationText = Add<Label>(Winner),
            NameInputField = Add<TextField>(Winner),
            PhoneNumberInputField = Add<TextField>(Winner),
            EmailInputField = Add<TextField>(Winner),
            AgreeCheckBox_Empty = Child(Winner, "Empty"),
            AgreeCheckBox_OK = Child(Winner, "Ok"),
            ButtonLink_Agree = agree.Get<UIButtonLink>(),
            PrizeNoti = toast,
        };
        Scene.Spawn(new Entity("Prize") { Manager, Notice, Winner, Toast });
    }

    /// <summary>
    /// A missing label and a null text both read as "", so comparing with "" cannot tell them
    /// apart. Call it after Spawn, as the selector receives Manager as it stands.
    /// </summary>
    public string Text(Func<PrizeManager, Label?> part) => part(Manager)?.Text ?? "";

    /// <summary>The opener's record of links handed to the system.</summary>
    public static IReadOnlyList<string> Opened => ((RecordingUrlOpener)PlatformServices.UrlOpener).Opened;

    public static string CacheFile => PrizeManager.GetImageSavePath(PrizeManager.PREFS_EVENT_TEXTURE);

    public void Dispose() => Server.Dispose();

    static Entity Child(Entity parent, string name)
    {
        var child = new Entity(name);
        parent.Add(child);
        return child;
    }

    static T Add<T>(Entity parent) where T : Component, new()
    {
        var part = new T();
        parent.Add(new Entity(typeof(T).Name) { part });
        return part;
    }

    static byte[] MakePng()
    {
        // The sides differ, 4 wide and 3 high, so a swapped width and height would show. ToArray
        // copies the encoded bytes out, which is needed because bitmap and data are disposed on
        // return.
        using var bitmap = new SKBitmap(4, 3);
        bitmap.Erase(new SKColor(200, 40, 40));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}

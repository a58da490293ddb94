/*
 * Tests the prize event: automatic and shared entries, the winner's form, the daily notice and the
 * download of the event list. PrizeRig plays the server, and each test starts it, asks
 * PrizeManager for something and waits for the answer. What was sent is then checked against the
 * posts the rig recorded, and what was kept against counters and the cache file. Those values
 * outlive a scene, so spawning again stands for the next start of the game. A table of hostile
 * replies runs the same course and lists what may still work in each case.
 */
using System.Net;
using System.Text;
using Tarvik.Platform;
using Tarvik.Tests.App;

namespace Tarvik.Tests.Services;

[Collection(AppCollection.Name)]
public class PrizeEventTests
{
    /// <summary>
    /// Form fields write a space as a plus sign, while EscapeDataString gives %20. So "a b" becomes
    /// a+b.
    /// </summary>
    static string Encoded(string value) => Uri.EscapeDataString(value).Replace("%20", "+", StringComparison.Ordinal);

    [Fact]
    public void TheSixthAutomaticEntryAndEachSharePostTheFormFields() => HeadlessHost.Run(static host =>
    {
        using var rig = new PrizeRig().Start(host);
        string id = Encoded(PlatformServices.Cloud.ProfileId!);

        // The first five requests are only counted, as the two checks below show; the short settle
        // would let a wrong post arrive.
        for (int i = 0; i < PrizeManager.EntryTryCount_Max; i++)
        {
            rig.Manager.RequestEntry(false);
            host.Settle(0.02);
        }
        Assert.Empty(rig.Posts(PrizeRig.Form));
        Assert.Equal(5, PrizeManager.EntryTryCount);

        rig.Manager.RequestEntry(false);
        // Dropped while the entry is posted, and its share not spent.
        rig.Manager.RequestEntry(true);
        // The toast is the visible sign that the form has accepted the entry.
        host.WaitUntil(() => rig.Toast.ActiveSelf);
        Assert.Equal([$"entry.1={id}&entry.2=&entry.3=Brelmont&entry.4=1.0.0&entry.5=3"], rig.Posts(PrizeRig.Form));
        Assert.Equal("봄맞이 이벤트에 응모되었습니다. 현재 응모횟수:1", rig.Toast.GetInChildren<Label>(true)!.Text);
        // Posting sets the try count back to 0. The share asked for in the meantime was dropped,
        // so all 10 are left.
        Assert.Equal((0, 10), (PrizeManager.EntryTryCount, PrizeManager.EntryRemainCount_Share));

        // Lets the first toast go away, so that the next wait cannot be satisfied by the old one.
        host.StepFor(4);
        Assert.False(rig.Toast.ActiveSelf);
        rig.Manager.RequestEntry(true);
        host.WaitUntil(() => rig.Toast.ActiveSelf);
        Assert.Equal(2, rig.Posts(PrizeRig.Form).Count);
        Assert.Equal("봄맞이 이벤트에 응모되었습니다. 현재 응모횟수:2 남은 공유 응모횟수:9", rig.Toast.GetInChildren<Label>(true)!.Text);
        // Two entries for event version 3, one of them a share, which took the remaining shares
        // from 10 to 9.
        Assert.Equal((2, 3, 9), (PrizeManager.EntryCount.Value, PrizeManager.EntryEventVersion.Value, PrizeManager.EntryRemainCount_Share));

        // A new event version starts its count again.
        rig.Item["version"] = 4;
        PrizeManager.Initialize();
        host.WaitUntil(() => PrizeManager.prizeInfo.version == 4);
        // A single share is posted for version 4, so a count of 1, and not 3, shows that the old
        // entries were left behind.
        rig.Manager.RequestEntry(true);
        host.WaitUntil(() => PrizeManager.EntryEventVersion.Value == 4);
        Assert.Equal(1, PrizeManager.EntryCount.Value);
    });

    [Fact]
    public void AWinnerClaimsWithNamePhoneAndAddressThatNoLogEverSees() => HeadlessHost.Run(static host =>
    {
        // Opened before the rig, so it captures its start too, and as the first using it is
        // disposed last.
        using var log = new LogCapture();
        using var rig = new PrizeRig { WinnerIsPlayer = true }.Start(host);
        string id = Encoded(PlatformServices.Cloud.ProfileId!);

        rig.Manager.RequestShowNotice();
        host.WaitUntil(() => rig.Winner.ActiveSelf);
        // A winner gets the claim form in place of the notice.
        Assert.False(rig.Notice.ActiveSelf);
        Assert.Equal("축하합니다", rig.Text(m => m.WinnerTitleText));
        Assert.Equal("https://example.com/terms", rig.Manager.ButtonLink_Agree!.urlCurrentPlatform);

        // The agreement is checked before the fields: they are still empty, and the message is
        // about the terms.
        rig.Manager.OnClickConfirmWinner();
        Assert.Equal(("알림", "약관에 동의해주세요."), rig.Notices[^1]);
        rig.Manager.OnClickCheckBox_Agree();
        Assert.True(rig.Manager.AgreeCheckBox_OK!.ActiveSelf);
        rig.Manager.NameInputField!.Text = "김철수";
        rig.Manager.PhoneNumberInputField!.Text = "010-1234-5678";
        // Three spaces count as empty, so the claim is refused with all three fields technically
        // filled.
        rig.Manager.EmailInputField!.Text = "   ";
        rig.Manager.OnClickConfirmWinner();
        Assert.Equal(("알림", "이름, 전화번호, 주소를 모두 입력해주세요."), rig.Notices[^1]);
        Assert.True(rig.Winner.ActiveSelf);

        rig.Manager.EmailInputField.Text = "서울시 종로구 1";
        rig.Manager.OnClickConfirmWinner();
        // Open, with what was typed, until the form has taken it.
        Assert.True(rig.Winner.ActiveSelf);
        // The stored version becomes 3, the event's own version, once the post has been accepted;
        // it is the mark that this win has been answered.
        host.WaitUntil(() => PrizeManager.WinnerInputVersion.Value == 3);
        Assert.False(rig.Winner.ActiveSelf);

        // EmailInputField supplies the address: its text arrives as w.address. The reject field is
        // sent empty.
        Assert.Equal([$"w.id={id}&w.nick=&w.product=Brelmont&w.build=1.0.0&w.version=3&w.name={Encoded("김철수")}"
            + $"&w.phone=010-1234-5678&w.address={Encoded("서울시 종로구 1")}&w.reject="], rig.Posts(PrizeRig.WinnerForm));
        // Searches for parts of the phone number and the address, so that a shortened form in the
        // log is noticed as well.
        Assert.DoesNotContain(log.Lines, line => line.Contains("김철수", StringComparison.Ordinal)
            || line.Contains("010-1234", StringComparison.Ordinal) || line.Contains("종로구", StringComparison.Ordinal));
    });

    [Fact]
    public void ARejectionPostsTheMarkAloneAndTheNextStartShowsTheNotice() => HeadlessHost.Run(static host =>
    {
        using var rig = new PrizeRig { WinnerIsPlayer = true }.Start(host);
        string id = Encoded(PlatformServices.Cloud.ProfileId!);

        rig.Manager.RequestShowNotice();
        host.WaitUntil(() => rig.Winner.ActiveSelf);
        // This name must not be sent: the post below has empty personal fields and the reject mark
        // Y.
        rig.Manager.NameInputField!.Text = "typed but rejected";
        rig.Manager.OnClickRejectWinner();
        host.WaitUntil(() => PrizeManager.WinnerInputVersion.Value == 3);
        Assert.False(rig.Winner.ActiveSelf);
        Assert.Equal([$"w.id={id}&w.nick=&w.product=Brelmont&w.build=1.0.0&w.version=3&w.name=&w.phone=&w.address=&w.reject=Y"],
            rig.Posts(PrizeRig.WinnerForm));

        // The next start finds version 3 already answered, so the player is still on the winners'
        // list but gets the ordinary notice.
        rig.Spawn(host);
        host.Step();
        rig.Manager.RequestShowNotice();
        host.WaitUntil(() => rig.Notice.ActiveSelf);
        Assert.False(rig.Winner.ActiveSelf);
    });

    [Fact]
    public void TheNoticeShowsOnceADayOfTheMonthFromAVersionedCache() => HeadlessHost.Run(static host =>
    {
        // A rate of 0 takes chance out of the test: on a day already shown the notice cannot come
        // back.
        using var rig = new PrizeRig().Start(host, showNoticeRate: 0);

        rig.Manager.RequestShowNotice();
        host.WaitUntil(() => rig.Notice.ActiveSelf);
        Assert.Equal(["봄맞이 경품 이벤트", "매일 한 판!", "여섯 판마다 자동 응모", "자세히"],
            [rig.Text(m => m.NoticeTitleText), rig.Text(m => m.NoticeMessageText), rig.Text(m => m.NoticeExplanationText), rig.Text(m => m.NoticeButtonText)]);
        // The picture is shown from memory, while the bytes on disk are the downloaded ones,
        // unchanged.
        Assert.True(MemoryPictures.IsMemoryPath(rig.Manager.ImgNotice!.Picture));
        Assert.Equal(PrizeRig.Png, File.ReadAllBytes(PrizeRig.CacheFile));
        // What is stored is the day of the month as a number, 5 here, not a full date.
        Assert.Equal(5, PrizeManager.PrizeNoticeDay);
        rig.Manager.OnClickEvent();
        Assert.Equal(["https://example.com/event"], PrizeRig.Opened);

        // The same day the notice comes back only by chance, which is nil here; requests after the first do nothing.
        PrizeManager.EntryRemainCount_Share = 3;
        rig.Spawn(host, showNoticeRate: 0);
        host.Step();
        // The day still equals the stored 5, so the request ends without a notice.
        rig.Manager.RequestShowNotice();
        host.Settle(0.2);
        Assert.False(rig.Notice.ActiveSelf);

        host.Wall.Advance(TimeSpan.FromDays(1));
        rig.Spawn(host, showNoticeRate: 0);
        host.Step();
        // The second request must not start anything more; the count below shows no further
        // download.
        rig.Manager.RequestShowNotice();
        rig.Manager.RequestShowNotice();
        host.WaitUntil(() => rig.Notice.ActiveSelf);
        // Still the first day's download: the picture now comes from the cache.
        Assert.Equal(1, rig.Gets(PrizeRig.Picture));
        // The first notice of a new day refills the shares, from the 3 set above to 10.
        Assert.Equal(10, PrizeManager.EntryRemainCount_Share);

        // A damaged cache file is downloaded and written again.
        File.WriteAllBytes(PrizeRig.CacheFile, PrizeRig.Png[..20]);
        // Now the 7th. The cached file has been cut to its first 20 bytes, so it exists but does
        // not hold a whole picture.
        host.Wall.Advance(TimeSpan.FromDays(1));
        rig.Spawn(host, showNoticeRate: 0);
        host.Step();
        rig.Manager.RequestShowNotice();
        host.WaitUntil(() => rig.Notice.ActiveSelf);
        Assert.Equal(2, rig.Gets(PrizeRig.Picture));
        Assert.Equal(PrizeRig.Png, File.ReadAllBytes(PrizeRig.CacheFile));

        // The 7th of the next month counts as the day already shown.
        PrizeManager.EntryRemainCount_Share = 3;
        // The 7th plus 31 days is the 7th again, and since the day number alone is compared, this
        // counts as the same day.
        host.Wall.Advance(TimeSpan.FromDays(31));
        rig.Spawn(host, showNoticeRate: 0);
        host.Step();
        rig.Manager.RequestShowNotice();
        host.Settle(0.2);
        Assert.False(rig.Notice.ActiveSelf);
        // Without a new day there is no refill, so the 3 stays.
        Assert.Equal(3, PrizeManager.EntryRemainCount_Share);
    });

    [Fact]
    public void AMalformedListOrAReloadMidDownloadBlocksNoLaterDownload() => HeadlessHost.Run(static host =>
    {
        using var rig = new PrizeRig();
        // The JSON breaks off in the middle, so the answer is complete for HTTP but cannot be
        // parsed.
        rig.Reply(PrizeRig.Config, 200, "{\"items\": [ {\"name\": ");
        rig.Start(host, waitForList: false);
        host.WaitUntil(() => rig.Gets(PrizeRig.Config) == 1);
        host.Settle(0.1);
        // A list that cannot be read leaves the event without a name.
        Assert.Equal("", PrizeManager.prizeInfo.name);

        rig.Stall(PrizeRig.Config);
        PrizeManager.Initialize();
        // The request must have reached the server before the scene changes, or it would not be
        // hanging.
        host.WaitUntil(() => rig.Gets(PrizeRig.Config) == 2);

        // The scene changes while the download hangs; the next scene's manager asks again and gets the list.
        rig.Reply(PrizeRig.Config, (_, stream) => LoopbackServer.Send(stream, 200, Encoding.UTF8.GetBytes(rig.ConfigJson())));
        rig.Spawn(host);
        host.WaitUntil(() => PrizeManager.prizeInfo.name == "Brelmont");
        // One malformed answer, one hanging download and the one that worked: neither earlier
        // attempt kept the third from being sent.
        Assert.Equal(3, rig.Gets(PrizeRig.Config));
    });

    /// <summary>
    /// Commas, spaces, tabs and line ends all separate, in runs of any length, and empty pieces are
    /// left out. So "a, b ,\r\nc" gives a, b and c, and a text of separators alone gives no ids.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", new[] { "a", "b", "c" })]
    [InlineData("a, b ,\r\nc", new[] { "a", "b", "c" })]
    [InlineData("a\r\nb\r\nc\r\n", new[] { "a", "b", "c" })]
    [InlineData("a\nb,c d\te", new[] { "a", "b", "c", "d", "e" })]
    [InlineData(",,\n \r\n", new string[0])]
    [InlineData("", new string[0])]
    public void WinnersAreSplitAtAnyMixOfSeparators(string winners, string[] ids) =>
        Assert.Equal(ids, PrizeManager.SplitWinners(winners));

    /// <summary>A hostile server, and what the game may still do against it.</summary>
    sealed record Hostile(string Name, Action<PrizeRig> Arrange, bool NoticeOpens, bool EntryCounts);

    /// <summary>
    /// The two flags say whether the notice may open and whether entries may count. Both are false
    /// just where the list itself is bad. A bad image costs the notice but not the entries, a bad
    /// form the reverse, and a bad event link neither. The oversized list puts 2 MiB of spaces
    /// before valid JSON, and the oversized image adds 5 MiB to a valid one, so size is what rules
    /// them out.
    /// </summary>
    static readonly Hostile[] HostileCases =
    [
        new("the list answers 500", r => r.Reply(PrizeRig.Config, 500, "oops"), false, false),
        new("the list never comes", r => r.Stall(PrizeRig.Config), false, false),
        new("the list is empty", r => r.Reply(PrizeRig.Config, 200, ""), false, false),
        new("the list is malformed", r => r.Reply(PrizeRig.Config, 200, "{\"items\":[{\"name\":\"Brelmont\""), false, false),
        new("the list is oversized", r => r.Reply(PrizeRig.Config, 200, new string(' ', 2 << 20) + r.ConfigJson()), false, false),
        new("the list has the wrong shape", r => r.Reply(PrizeRig.Config, 200, "{\"items\":{\"name\":\"Brelmont\"}}"), false, false),
        new("the image answers 404", r => r.Reply(PrizeRig.Picture, 404, "gone"), false, true),
        new("the image never comes", r => r.Stall(PrizeRig.Picture), false, true),
        new("the image is a web page", r => r.Reply(PrizeRig.Picture, 200, "<html>moved</html>"), false, true),
        new("the image is oversized", r => r.Reply(PrizeRig.Picture, (_, s) => LoopbackServer.Send(s, 200, [.. PrizeRig.Png, .. new byte[5 << 20]])), false, true),
        new("the image is a local file", r => r.Item["imageUrl"] = "file:///etc/hostname", false, true),
        new("the image climbs out of its folder", r => r.Item["imageUrl"] = "../../" + PrizeManager.PREFS_EVENT_TEXTURE, false, true),
        new("the event link is a local file", r => r.Item["eventUrl"] = "file:///etc/passwd", true, true),
        new("the entry form answers 500", r => r.Reply(PrizeRig.Form, 500, "no"), true, false),
        new("the entry form never answers", r => r.Stall(PrizeRig.Form), true, false),
        new("the entry form is a local file", r => r.Item["urlWebForm"] = "file:///tmp/entries", true, false),
        new("the entry form is plain http elsewhere", r => r.Item["urlWebForm"] = "http://example.com/entry", true, false),
    ];

    /// <summary>
    /// Passes an index and a name instead of the record, because the record holds a delegate.
    /// </summary>
    public static TheoryData<int, string> HostileReplies => new(HostileCases.Select((c, i) => (i, c.Name)));

    [Theory]
    [MemberData(nameof(HostileReplies))]
    public void AgainstAHostileServerTheGamePlaysOnAndNothingIsOpenedWrittenOrCounted(int index, string name)
    {
        _ = name;
        // The seed carries the index into the static lambda, which cannot capture it.
        HeadlessHost.Run(static host => Against(host, HostileCases[host.Seed]), seed: index);
    }

    static void Against(HeadlessHost host, Hostile hostile)
    {
        using var rig = new PrizeRig();
        // Has to come before Start, which may ask for the list straight away.
        hostile.Arrange(rig);
        rig.Start(host, waitForList: false);
        // Only a hostile list keeps the event away; a good one is waited for, however slow the machine.
        bool listServed = hostile.NoticeOpens || hostile.EntryCounts;
        // With a bad list there is no name to wait for, so that branch waits a fixed time instead.
        if (listServed)
        {
            host.WaitUntil(() => PrizeManager.prizeInfo.name.Length > 0);
        }
        else
        {
            host.Settle(0.2);
        }

        // Each entry's post is answered before the next is asked for, as a player's games are minutes apart.
        bool formHangs = hostile.Name == "the entry form never answers";
        // With <= the loop makes one request more than the maximum, and that sixth one is the
        // entry that is posted.
        for (int i = 0; i <= PrizeManager.EntryTryCount_Max; i++)
        {
            rig.Manager.RequestEntry(false);
            host.Settle(0.02);
            // If the form hangs, isPosting would not clear in time, so that case goes on without
            // waiting.
            host.WaitUntil(() => !rig.Manager.isPosting || formHangs);
        }
        rig.Manager.RequestEntry(true);
        host.Settle(0.1);
        host.WaitUntil(() => !rig.Manager.isPosting || formHangs);
        // One automatic entry and one share give 2 entries and 9 shares left. A failed post counts
        // nothing and gives the share back or never takes it, hence 0 and 10.
        Assert.Equal(hostile.EntryCounts ? (2, 9) : (0, 10), (PrizeManager.EntryCount.Value, PrizeManager.EntryRemainCount_Share));
        rig.Manager.RequestShowNotice();
        // Gives a notice that should stay shut ample time to open wrongly; one that should open is
        // waited for below.
        host.StepFor(3.5);
        host.Settle(0.3);
        if (hostile.NoticeOpens)
        {
            host.WaitUntil(() => rig.Notice.ActiveSelf);
        }

        Assert.True(hostile.NoticeOpens == rig.Notice.ActiveSelf, hostile.Name);
        if (rig.Notice.ActiveSelf)
        {
            rig.Manager.OnClickEvent();
            // A link that may not be opened also hides its button, so the player has nothing to
            // click in vain.
            Assert.Equal(hostile.Name != "the event link is a local file", rig.EventButton.ActiveSelf);
        }
        // Passes for an empty list too, so it allows no opening at all but forbids any address of
        // another kind.
        Assert.All(PrizeRig.Opened, url => Assert.StartsWith("https://example.com/", url, StringComparison.Ordinal));
        // The cache file exists exactly in the cases where the notice opens, so a refused image
        // leaves none behind.
        Assert.Equal(hostile.NoticeOpens, File.Exists(PrizeRig.CacheFile));
        string[] written = Directory.Exists(PrizeManager.GetImageSavePath()) ? Directory.GetFiles(PrizeManager.GetImageSavePath()) : [];
        // No other file may be in the image folder, such as a partly written download or one under
        // a different name.
        Assert.All(written, file => Assert.Equal(PrizeRig.CacheFile, file));
        Assert.False(rig.Winner.ActiveSelf);

        // The table goes on: frames run and a good list is taken afterwards.
        host.Step(30);
        // A post may still be pending in the hanging case; in the other cases it must have ended,
        // or later entries would be blocked.
        Assert.False(rig.Manager.isPosting && !formHangs);
    }
}

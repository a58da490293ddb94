/*
 * Tests the match-maker client against a match directory over loopback, covering when answers
 * arrive, time-outs, damaged data and the directory's rules. MatchMakerFor sets up a client for a
 * port, and Loopback steps frames while real time passes. Answers are noted as text, so one
 * comparison covers success, message and how often a callback ran.
 */
using System.Net;
using LiteNetLib;
using Quorin.Net;

namespace Tarvik.Tests.Lobby;

[Collection(LobbyCollection.Name)]
public class MatchMakerTests
{
    /// <summary>A network manager whose match-maker talks to the given directory port.</summary>
    static MatchMaker MatchMakerFor(int port, string name = "Maker")
    {
        // The port is set before the match-maker starts, since that is the directory it is to talk
        // to.
        var manager = new NetworkManager { MatchPort = port };
        Scene.Spawn(new Entity(name) { manager });
        manager.StartMatchMaker();
        return manager.MatchMaker!;
    }

    [Fact]
    public void EachRequestCompletesOnceAndOnALaterFrame() => HeadlessHost.Run(static host =>
    {
        using var directory = new MatchDirectory();
        Assert.True(directory.Start(port: 0));
        var maker = MatchMakerFor(directory.Port);
        var answers = new List<string>();

        var request = maker.CreateMatch("Pine", 2, true, "", "", "", 0, 0, (ok, _, match) => answers.Add($"create {ok} {match!.NetworkId != 0}"));
        // Even an answer that is already there waits for the next frame.
        Thread.Sleep(100);
        // Real time has passed but no frame has run, so the callback must not have been called.
        Assert.Empty(answers);
        Loopback.Pump(host, () => request!.IsDone, what: "the answer");
        // The extra frames would bring out a second call of the callback.
        Loopback.PumpFor(host, 0.2);
        Assert.Equal(["create True True"], answers);
        Assert.True(request!.StartFrame < Clock.Frame);
    });

    [Fact]
    public void ARequestNobodyAnswersFailsOnceAfterItsTimeOut() => HeadlessHost.Run(static host =>
    {
        // The test counts on nothing answering at port 1.
        var maker = MatchMakerFor(port: 1);
        maker.Timeout = TimeSpan.FromMilliseconds(300);
        var answers = new List<string>();

        maker.ListMatches(0, 10, "", true, 0, 0, (ok, info, list) => answers.Add($"{ok} {info} {list is null}"));
        // Twice the time-out, so a failure reported more than once would show in the list.
        Loopback.PumpFor(host, 0.6);

        Assert.Equal(["False Request timed out. True"], answers);
        Assert.Equal(0, maker.PendingCount);
    });

    [Fact]
    public void ADamagedAnswerFailsTheRequestAndStrayDatagramsChangeNothing() => HeadlessHost.Run(static host =>
    {
        // A directory that answers every create with success and a cut-off match.
        var listener = new EventBasedNetListener();
        // Unconnected messages must be enabled for the requests to be received. Unsynced events
        // are raised without polling, so the fake answers while the test is busy stepping the
        // host.
        var fake = new NetManager(listener) { UnconnectedMessagesEnabled = true, IPv6Enabled = false, UnsyncedEvents = true };
        listener.NetworkReceiveUnconnectedEvent += (from, reader, _) =>
        {
            byte[] request = reader.GetRemainingBytes();
            // The first seven bytes of the request go back as they came, except that the next line
            // sets the top bit of the third, turning 1 into 0x81. The maker thus takes it as an
            // answer to its request and fails on the body.
            byte[] reply = [.. request[..7], 1, 0, 0, 9, 0, (byte)'1'];
            reply[2] |= 0x80;
            fake.SendUnconnectedMessage(reply, from);
        };
        Assert.True(fake.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0));
        try
        {
            var maker = MatchMakerFor(fake.LocalPort);
            var answers = new List<string>();
            var request = maker.CreateMatch("Pine", 2, true, "", "", "", 0, 0, (ok, info, match) => answers.Add($"{ok} {info} {match is null}"));
            Loopback.Pump(host, () => request!.IsDone, what: "the damaged answer");
            Assert.Equal(["False Damaged reply. True"], answers);
        }
        finally
        {
            // Stops the socket even when an assertion fails, before the second half starts.
            fake.Stop();
        }

        using var directory = new MatchDirectory();
        Assert.True(directory.Start(port: 0));
        var sender = new NetManager(new EventBasedNetListener()) { IPv6Enabled = false };
        Assert.True(sender.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0));
        var endPoint = new IPEndPoint(IPAddress.Loopback, directory.Port);
        // None of the three is a whole request: a lone byte, seven leading bytes with only one
        // more after them, and seven whose third byte is 9 instead of 1.
        sender.SendUnconnectedMessage([1], endPoint);
        sender.SendUnconnectedMessage([0x4D, 0x51, 1, 0, 0, 0, 0, 3], endPoint);
        sender.SendUnconnectedMessage([0x4D, 0x51, 9, 0, 0, 0, 0], endPoint);
        sender.Stop();
        var maker2 = MatchMakerFor(directory.Port, "Second");
        string? created = null;
        maker2.CreateMatch("Plum", 2, true, "", "", "", 0, 0, (ok, _, _) => created = $"{ok}");
        Loopback.Pump(host, () => created is not null, what: "the real directory");
        // The count of 1 shows that the stray datagrams added no match and that the directory
        // still serves requests.
        Assert.Equal(("True", 1), (created, directory.Count));
    });

    [Fact]
    public void TheDirectoryKeepsItsRules() => HeadlessHost.Run(static host =>
    {
        // A short expiry keeps the last check quick, but the checks before it need their matches
        // still listed.
        using var directory = new MatchDirectory { Expiry = TimeSpan.FromSeconds(1) };
        Assert.True(directory.Start(port: 0));
        var owner = MatchMakerFor(directory.Port, "Owner");
        var other = MatchMakerFor(directory.Port, "Other");
        var answers = new List<string>();
        MatchInfo? pine = null;
        MatchInfo? plum = null;

        // Waiting for each request before sending the next fixes the order of the answers. The
        // request must not be null.
        void Wait(MatchRequest? request) => Loopback.Pump(host, () => request!.IsDone, what: request!.ToString());
        MatchDataCallback<MatchInfo> Note(string what) => (ok, info, _) => answers.Add($"{what}: {ok} {info}");

        Wait(owner.CreateMatch("", 2, true, "", "", "", 0, 0, Note("no name")));
        Wait(owner.CreateMatch("Pine", 1, true, "", "", "", 0, 0, Note("one player")));
        // 1 and 33 lie just outside the allowed range of 2 to 32.
        Wait(owner.CreateMatch("Pine", 33, true, "", "", "", 0, 0, Note("too many")));
        Wait(owner.CreateMatch("Pine", 2, true, "", "", "", 0, 0, (ok, _, match) => pine = match));
        Wait(owner.CreateMatch("Plum", 3, true, "secret", "", "", 0, 0, (ok, _, match) => plum = match));
        Wait(owner.CreateMatch("Hidden", 3, false, "", "", "", 0, 0, null));
        // The last number is the domain, so this match shows only in lists asked for domain 7.
        Wait(owner.CreateMatch("Elsewhere", 3, true, "", "", "", 0, 7, null));

        List<string> Names(bool filterPrivate, int domain = 0, string filter = "", int pageSize = 10, int page = 0)
        {
            // A refused list gives its message as the only name, so one helper serves both
            // outcomes.
            List<string> names = [];
            Wait(other.ListMatches(page, pageSize, filter, filterPrivate, 0, domain, (ok, info, list) =>
                names = ok ? [.. list!.Select(m => m.Name)] : [info]));
            return names;
        }
        Assert.Equal(["Pine"], Names(filterPrivate: true));
        // Plum has a password, so it shows only when private matches are not filtered out. Hidden
        // was created unlisted and shows in neither case.
        Assert.Equal(["Pine", "Plum"], Names(filterPrivate: false));
        // The filter ignores case: "pl" finds "Plum".
        Assert.Equal(["Plum"], Names(filterPrivate: false, filter: "pl"));
        Assert.Equal(["Elsewhere"], Names(filterPrivate: true, domain: 7));
        // Pages count from 0, so page 1 with one match a page holds the second match.
        Assert.Equal(["Plum"], Names(filterPrivate: false, pageSize: 1, page: 1));
        Assert.Equal(["A page holds 1 to 100 matches."], Names(filterPrivate: false, pageSize: 0));

        Wait(other.JoinMatch(plum!.NetworkId, "wrong", "", "", 0, 0, Note("wrong password")));
        Wait(other.JoinMatch(plum.NetworkId, "secret", "", "", 0, 0, Note("right password")));
        // The id is right, but Pine is in domain 0, so asking in domain 3 finds nothing.
        Wait(other.JoinMatch(pine!.NetworkId, "", "", "", 0, 3, Note("other domain")));
        Wait(other.JoinMatch(12345, "", "", "", 0, 0, Note("no match")));
        // The stranger must try first; after the owner's call the match is gone.
        Wait(other.DestroyMatch(pine.NetworkId, 0, (ok, info) => answers.Add($"not the owner: {ok} {info}")));
        Wait(owner.DestroyMatch(pine.NetworkId, 0, (ok, info) => answers.Add($"owner: {ok} {info}")));

        Assert.Equal(
        [
            "no name: False The match needs a name.",
            "one player: False A match holds 2 to 32 players.",
            "too many: False A match holds 2 to 32 players.",
            "wrong password: False Wrong password.",
            "right password: True ",
            "other domain: False No such match.",
            "no match: False No such match.",
            "not the owner: False Only the match's host may destroy it.",
            "owner: True ",
        ], answers);
        // Four matches were created and Pine was destroyed, which leaves Plum, Hidden and
        // Elsewhere. The refused creates added none.
        Assert.Equal(3, directory.Count);

        // Nobody keeps the others alive: they drop off the list.
        Loopback.PumpFor(host, 1.2);
        Assert.Equal(0, directory.Count);
    });
}

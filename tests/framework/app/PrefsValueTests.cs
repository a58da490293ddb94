/*
 * Checks the typed preference holders that sit on EncryptPrefs: when they write, when they call
 * subscribers and what they read back. A holder compares a new value with the one it knows, and a
 * change goes to the store and then counts as one announcement. Several tests open a second
 * holder, or read EncryptPrefs directly, to see what was really stored.
 */
namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class PrefsValueTests
{
    [Fact]
    public void OnlyAChangeIsStoredAndAnnounced() => HeadlessHost.Run(static host =>
    {
        var heard = new List<int>();
        void Listener(int v) => heard.Add(v);
        var prefs = new PrefsInt("PREFS_TEST", 5);
        prefs.Subscribe(Listener, bCallbackNow: false);
        // Both conversions of Listener give equal delegates, and the single 6 heard later shows
        // that the second subscription adds no second call.
        prefs.Subscribe(Listener, bCallbackNow: false);

        Assert.Equal(5, prefs.Value);
        prefs.Value = 5;
        // Assigning the value already read as the default is no change, so the key is not even
        // created.
        Assert.False(EncryptPrefs.HasKey("PREFS_TEST"));
        prefs.Value = 6;
        prefs.Value = 6;

        Assert.Equal(6, EncryptPrefs.GetInt("PREFS_TEST"));
        Assert.Equal([6], heard);
        // Calls back at once with the current 6, though the listener is already subscribed; one
        // Unsubscribe still silences it.
        prefs.Subscribe(Listener, bCallbackNow: true);
        Assert.Equal([6, 6], heard);
        prefs.Unsubscribe(Listener);
        prefs.Value = 7;
        Assert.Equal([6, 6], heard);
    });

    [Fact]
    public void HoldersOfOneKeyShareTheStoreButNotTheirCaches() => HeadlessHost.Run(static host =>
    {
        var a = new PrefsLong("PREFS_SHARED", 0);
        var b = new PrefsLong("PREFS_SHARED", 0);
        Assert.Equal(0, b.Value);

        a.Value = 9;
        // b had already read 0, so this shows that a read goes back to the store.
        Assert.Equal(9, b.Value);

        // b's own cache holds 9 after that read, so writing 9 through it is no change.
        var calls = 0;
        b.Subscribe(_ => calls++, false);
        b.Value = 9;
        Assert.Equal(0, calls);
        Assert.Equal(1, a.CompareTo(new PrefsLong("PREFS_NONE", 3)));
        // The value is 9, yet comparing with the text "9" gives 1 and not 0. Equality likewise
        // holds between holders, not with a bare number.
        Assert.Equal(1, a.CompareTo("9"));
        Assert.False(a.Equals(9L));
        Assert.True(a.Equals(b));
    });

    [Fact]
    public void ABoolIsAnyStoredIntegerAboveZero() => HeadlessHost.Run(static host =>
    {
        foreach (var (stored, read) in new[] { (2, true), (1, true), (0, false), (-1, false) })
        {
            EncryptPrefs.SetInt("PREFS_FLAG", stored);
            // The default is the opposite of the expected answer, so a read that fell back to it
            // would fail.
            Assert.Equal(read, new PrefsBool("PREFS_FLAG", !read).Value);
        }
    });

    [Fact]
    public void ADateTimeIsItsTickCount() => HeadlessHost.Run(static host =>
    {
        var local = new DateTime(2026, 3, 2, 9, 30, 0, DateTimeKind.Local);
        var prefs = new PrefsDateTime("PREFS_WHEN", default);
        var calls = 0;
        prefs.Subscribe(_ => calls++, false);

        prefs.Value = local;
        // Same ticks, other kind: DateTime equality ignores the kind, so this is no change and
        // calls stays at 1.
        prefs.Value = DateTime.SpecifyKind(local, DateTimeKind.Utc);

        Assert.Equal(1, calls);
        Assert.Equal(local.Ticks, EncryptPrefs.GetLong("PREFS_WHEN"));
        var read = new PrefsDateTime("PREFS_WHEN", default).Value;
        Assert.Equal((local.Ticks, DateTimeKind.Unspecified), (read.Ticks, read.Kind));
    });

    [Fact]
    public void AnEntryThatDoesNotDecipherReadsAsTheDefault() => HeadlessHost.Run(static host =>
    {
        Platform.PlatformServices.Preferences.SetString(EncryptPrefs.EncryptKey("PREFS_FOCUSED_TIME_TODAY"), "ABEiM0RVZneImaq7zN3u/9RvTlh/gS52iiXdRxSzRjw=!F");

        var prefs = new PrefsFloat("PREFS_FOCUSED_TIME_TODAY", 1.5f);

        Assert.Equal(1.5f, prefs.Value);
        prefs.Value = 2;
        // Writing over the unreadable entry repairs it: a new holder reads 2, not its default 0.
        Assert.Equal(2f, new PrefsFloat("PREFS_FOCUSED_TIME_TODAY", 0).Value);
    });
}

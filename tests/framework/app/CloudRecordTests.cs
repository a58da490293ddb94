/*
 * Follows a saved record between its live value, the device preferences and the cloud, for two
 * kinds of holder. CloudData is moved by the static requests on CloudValue, which must be
 * initialised before a push can write; CloudOldData is loaded and saved by calls on itself. Both
 * store the record as Base64 text of its serialised bytes. The later tests damage that text and
 * check what survives in the store and in the live value.
 */
using Tarvik.Platform;
using Tarvik.Testing;

namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class CloudRecordTests
{
    /// <summary>
    /// The same key names the device entry and the cloud entry, so tests can read or damage the
    /// stored text directly.
    /// </summary>
    const string Key = "CLOUD_ATTENDANCE_RECORD";

    /// <summary>
    /// Builds a new record on each call, so two holders given a sample share no list or dictionary.
    /// </summary>
    static SavedRecord Sample() => new()
    {
        m_iDays = 3,
        m_dateLast = new DateTime(2026, 3, 2, 9, 0, 0),
        m_lstDays = [DayOfWeek.Monday, DayOfWeek.Sunday],
        m_dicRewards = { [1] = 100, [7] = 9_000 },
    };

    static void AssertSample(SavedRecord? record)
    {
        Assert.NotNull(record);
        Assert.Equal((3, new DateTime(2026, 3, 2, 9, 0, 0)), (record.m_iDays, record.m_dateLast));
        Assert.Equal([DayOfWeek.Monday, DayOfWeek.Sunday], record.m_lstDays);
        Assert.Equal(9_000, record.m_dicRewards[7]);
    }

    [Fact]
    public void ARecordGoesToTheDeviceAndTheCloudAndComesBack() => HeadlessHost.Run(static host =>
    {
        CloudValue.ReqInitialize();
        var attendance = new CloudData<SavedRecord>(Key, CloudRule.Latest, null, null);
        var history = new CloudOldData<SavedRecord>("cloudRecordSave");
        CloudValue.ReqPullLocal();
        history.LoadDevice();
        Assert.Null(attendance.value);
        Assert.Null(history.Value);

        attendance.value = Sample();
        history.Value = Sample();
        CloudValue.ReqPushLocal();
        CloudValue.ReqCommitCloud();
        history.SaveDevice();
        history.SaveCloud();

        // The stored text is one record stream in Base64.
        Assert.Equal([0, 1, 0, 0, 0], Convert.FromBase64String(EncryptPrefs.GetString(Key))[..5]);

        // Emptying the live values first means the checks below can pass only on records read back
        // from the device; the same is done before the cloud pull.
        attendance.value = null;
        history.Value = null;
        CloudValue.ReqPullLocal();
        history.LoadDevice();
        AssertSample(attendance.value);
        AssertSample(history.Value);

        attendance.value = null;
        history.Value = null;
        CloudValue.ReqPullCloud();
        history.LoadCloud();
        AssertSample(attendance.value);
        AssertSample(history.Value);

        // No record is the empty text, in both places, and reads back as none.
        attendance.value = null;
        CloudValue.ReqPushLocal();
        CloudValue.ReqCommitCloud();
        // The fallback "x" tells an entry that holds empty text from one that is missing.
        Assert.Equal("", EncryptPrefs.GetString(Key, "x"));
        Assert.Equal("", PlatformServices.Cloud.String(Key, CloudRule.Latest, "x").Value);
        // A live record is put back so that the pull has to clear it; a pull that ignored empty
        // text would leave the sample in place.
        attendance.value = Sample();
        CloudValue.ReqPullCloud();
        Assert.Null(attendance.value);
    });

    [Fact]
    public void AMissingDeviceRecordGivesTheDefaultOrNone() => HeadlessHost.Run(static host =>
    {
        var attendance = new CloudData<SavedRecord>(Key, CloudRule.Latest, null, new SavedRecord { m_iDays = 1 });
        using var log = new LogCapture();
        CloudValue.ReqPushLocal();
        attendance.value = Sample();
        // Pushing before initialisation logs an error and writes no key, so an early push cannot
        // replace a stored record.
        attendance.PushLocal();
        log.Expect("CloudData<SavedRecord>.PushLocal() is failed - not Initialized");
        Assert.False(EncryptPrefs.HasKey(Key));

        CloudValue.ReqInitialize();
        CloudValue.ReqPullLocal();
        var first = attendance.value;
        CloudValue.ReqPullLocal();
        Assert.Equal(1, first?.m_iDays);
        // Two pulls of a missing record give separate instances of the default, so editing the
        // live record does not change what a later pull returns.
        Assert.NotSame(first, attendance.value);

        // This kind of holder is given no default, so a missing record reads as null.
        var slot = new CloudOldData<SavedRecord>("cloudBuildingSave");
        slot.LoadDevice();
        Assert.Null(slot.Value);
    });

    [Fact]
    public void AnUnreadableDeviceRecordIsSetAsideBeforeAnythingOverwritesIt() => HeadlessHost.Run(static host =>
    {
        CloudValue.ReqInitialize();
        var attendance = new CloudData<SavedRecord>(Key, CloudRule.Latest, null, new SavedRecord { m_iDays = 1 });
        var history = new CloudOldData<SavedRecord>("cloudRecordSave");
        var good = RecordTextOf(Sample());
        // Base64 cut at a four-character boundary still decodes, to a stream that ends too soon.
        EncryptPrefs.SetString(Key, good[..^8]);
        EncryptPrefs.SetString("cloudRecordSave", "%% not Base64 %%");
        var store = PlatformServices.Preferences;
        // Reads the raw encrypted texts. ToArray matters: the query is lazy and would otherwise
        // run only at the comparison, after the entries were overwritten.
        var stored = new[] { Key, "cloudRecordSave" }.Select(k => store.GetString(EncryptPrefs.EncryptKey(k))).ToArray();

        CloudValue.ReqPullLocal();
        history.LoadDevice();
        // Unreadable text is treated like a missing record: the default for one holder, null for
        // the other.
        Assert.Equal(1, attendance.value?.m_iDays);
        Assert.Null(history.Value);

        attendance.value = Sample();
        history.Value = Sample();
        CloudValue.ReqPushLocal();
        history.SaveDevice();
        // The set-aside copy is the unchanged encrypted text, stored under the encrypted key with
        // the postfix added after encryption.
        Assert.Equal(stored, new[] { Key, "cloudRecordSave" }.Select(k => store.GetString(EncryptPrefs.EncryptKey(k) + EncryptPrefs.ASIDE_POSTFIX)));
        CloudValue.ReqPullLocal();
        history.LoadDevice();
        AssertSample(attendance.value);
        AssertSample(history.Value);
    });

    [Fact]
    public void AnUnreadableCloudRecordLeavesTheLiveOneAsItWas() => HeadlessHost.Run(static host =>
    {
        CloudValue.ReqInitialize();
        var attendance = new CloudData<SavedRecord>(Key, CloudRule.Latest, null, null);
        var history = new CloudOldData<SavedRecord>("cloudRecordSave");
        attendance.value = Sample();
        history.Value = Sample();
        // Dropping 8 characters removes two whole Base64 groups, so this text still decodes but
        // ends early, while "%%" below does not decode at all. Both kinds of damage are covered.
        var damaged = RecordTextOf(Sample())[..^8];
        PlatformServices.Cloud.String(Key, CloudRule.Latest, "").Value = damaged;
        PlatformServices.Cloud.String("cloudRecordSave", CloudRule.Latest, "").Value = "%%";

        CloudValue.ReqPullCloud();
        history.LoadCloud();

        // Unlike a device pull, which falls back to the default, a failed cloud pull keeps the
        // live record.
        AssertSample(attendance.value);
        AssertSample(history.Value);
    });

    /// <summary>
    /// Produces the text form the holders store, so a test can plant a record without going through
    /// them.
    /// </summary>
    static string RecordTextOf(SavedRecord record) => Convert.ToBase64String(Serializer.ToBytes(record));
}

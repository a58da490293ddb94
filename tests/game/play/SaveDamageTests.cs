/*
 * Plays the game headlessly over one temporary save folder, where each HeadlessHost.Run stands for
 * one start of the game and the folder is all that passes from run to run. Between runs the tests
 * edit prefs.json or its .bak copy as plain files, then check what the next start loaded, asked or
 * announced. PlayTwice prepares two good copies with different money, so the amount read back
 * tells which copy was used. The run lambdas are static and capture nothing: results leave as
 * return values, and any input has to lie in the folder.
 */
using System.Text.Json.Nodes;
using Tarvik.Platform;

namespace Brelmont.Tests;

/// <summary>
/// A player's save damaged on the disk between two starts, or unwritable while playing: the next start reads the
/// previous good copy, or offers the backup, and a save that cannot be written is told on screen.
/// </summary>
public sealed class SaveDamageTests
{
    /// <summary>
    /// The plain key of the player's money. The file holds the entry under
    /// EncryptPrefs.EncryptKey(MONEY), so this text can't be used to look it up in the parsed JSON.
    /// </summary>
    const string MONEY = "cloudPlayerMoney";

    // Two starts: the first saves level 3 with 13,500, the second 14,000; the previous copy holds the first.
    static (string folder, string moneyName) PlayTwice(TempFolder folder)
    {
        // The first start only has to leave a valid file behind, which the second start's save
        // then turns into the previous copy.
        HeadlessHost.Run(static host =>
        {
            Game.Load(host);
            PlayManager.userLevel.Value = 3;
            PlayManager.playerMoney.Value = 13_500;
            PlayManager.SaveLocalDevice();
            host.Step();
        }, saveFolder: folder);
        // The second start proves that 13,500 was loaded before it saves 14,000, so the main file
        // and the previous copy surely differ. It returns the encrypted name because the key is
        // worked out inside a running host, while the damage is done after the run has ended.
        string name = HeadlessHost.Run(static host =>
        {
            Game.Load(host);
            Assert.Equal(13_500, PlayManager.playerMoney.Value);
            host.Step();
            PlayManager.playerMoney.Value = 14_000;
            PlayManager.SaveLocalDevice();
            return EncryptPrefs.EncryptKey(MONEY);
        }, saveFolder: folder);
        return (folder, name);
    }

    static string Prefs(string folder) => Path.Combine(folder, JsonPreferenceStore.FileName);

    static JsonObject Read(string path) => JsonNode.Parse(File.ReadAllText(path))!.AsObject();

    // One Base64 character of a stored value changed to another; the checksum is kept or dropped.
    static Action<JsonObject, string> Flip(int index, bool dropChecksum) => (file, name) =>
    {
        string value = file[name]!.GetValue<string>();
        char c = value[index];
        // An 'A' becomes 'B' and anything else becomes 'A', so the character is sure to change
        // while the length and the Base64 alphabet are kept: "Qk9Y" at index 2 becomes "QkAY". The
        // value still decodes, and the damage has to be noticed at a later stage.
        file[name] = value[..index] + (c == 'A' ? 'B' : 'A') + value[(index + 1)..];
        // With the checksum entry gone there is nothing to compare the file against, so the damage
        // has to show in the value itself.
        if (dropChecksum)
        {
            file.Remove(JsonPreferenceStore.ChecksumName);
        }
    };

    /// <summary>
    /// Each row pairs a label, used only in the failure message, with an action that changes the
    /// parsed file in place. The action also gets the stored name of the money entry, which only
    /// the Flip rows use.
    /// </summary>
    public static TheoryData<string, Action<JsonObject, string>> Damages => new()
    {
        // A change in the vector deciphers cleanly to another number: only the checksum tells.
        { "a character of the vector", Flip(2, dropChecksum: false) },
        { "a character of the cipher text in a file without a checksum", Flip(25, dropChecksum: true) },
        { "an empty object", (file, _) => file.Clear() },
        {
            "the right names with wrong values", (file, _) =>
            {
                // Without this the checksum would give the file away first and the wrong values
                // would never be put to the test.
                file.Remove(JsonPreferenceStore.ChecksumName);
                // The names are copied to a list first because the loop writes to the same object
                // it would otherwise be enumerating.
                foreach (var key in file.Select(p => p.Key).ToList())
                {
                    file[key] = 0;
                }
            }
        },
    };

    /// <summary>
    /// Only the main file is damaged, so the .bak from PlayTwice still holds level 3 and 13,500.
    /// Reading the damaged file as if it were good could give 14,000 or a garbled number, and
    /// falling back to defaults would give level 1 and 10,000; the expected pair rules out both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_reads_the_previous_good_copy_never_a_default(string what, Action<JsonObject, string> damage)
    {
        using var folder = HeadlessHost.NewSaveFolder();
        var (_, moneyName) = PlayTwice(folder);
        var file = Read(Prefs(folder));
        damage(file, moneyName);
        File.WriteAllText(Prefs(folder), file.ToJsonString());

        var (level, money) = HeadlessHost.Run(static host =>
        {
            Game.Load(host);
            return (PlayManager.userLevel.Value, PlayManager.playerMoney.Value);
        }, saveFolder: folder);

        // Assert.True is used instead of Assert.Equal so that the message can name the kind of
        // damage next to the values read.
        Assert.True((3, 13_500L) == (level, money), $"{what}: level {level}, money {money}");
        // The damaged file has to be set aside under a new name, once, and not simply overwritten.
        Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
    }

    /// <summary>
    /// The first run leaves a cloud backup as well as the local files, then both local copies are
    /// broken. The only good state left is the backup, and the answer to the question decides
    /// whether it is used.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_both_copies_damaged_the_backup_is_offered(bool bRestore)
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            Game.Load(host);
            // These steps let the sign-in finish; a backup asked for straight after loading gets
            // the sign-in question instead.
            host.Step(3);
            PlayManager.userLevel.Value = 3;
            PlayManager.playerMoney.Value = 13_500;
            PlayManager.SaveCloudStore();
            host.Step(3);
        }, saveFolder: folder);
        // Neither text parses as JSON: this one is cut off in the middle of an object, the next
        // has one closing brace too many.
        File.WriteAllText(Prefs(folder), "{\"a\": ");
        File.WriteAllText(Prefs(folder) + ".bak", "{}}");

        // The run captures nothing, so the answer waits for it in the folder.
        File.WriteAllText(Path.Combine(folder, "answer"), bRestore ? "yes" : "no");
        var (questions, level, money) = HeadlessHost.Run(static host =>
        {
            var game = Game.Load(host, answerYes: File.ReadAllText(Path.Combine(host.SaveFolder, "answer")) == "yes");
            host.Step(10);
            return (game.Questions.ToArray(), PlayManager.userLevel.Value, PlayManager.playerMoney.Value);
        }, saveFolder: folder);

        Assert.Equal([Defines.Text.SAVE_DAMAGED_TITLE], questions);
        // A yes brings back the backed-up level 3 and 13,500; a no starts a new player with level
        // 1 and 10,000.
        Assert.Equal(bRestore ? (3, 13_500L) : (1, 10_000L), (level, money));
        // The first star matches both prefs.json and prefs.json.bak, so two hits mean that each
        // broken copy was set aside.
        Assert.Equal(2, Directory.GetFiles(folder, "prefs.json*.damaged-*").Length);
    }

    /// <summary>
    /// Differs from the test above in that the first run never calls SaveCloudStore. With no backup
    /// to offer, the same title has to arrive as a notice and not as a question, and play starts at
    /// level 1.
    /// </summary>
    [Fact]
    public void With_every_copy_damaged_a_new_player_is_told()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host => { Game.Load(host); }, saveFolder: folder);
        File.WriteAllText(Prefs(folder), "{\"a\": ");
        File.WriteAllText(Prefs(folder) + ".bak", "{}}");

        var (notices, questions, level) = HeadlessHost.Run(static host =>
        {
            var game = Game.Load(host);
            host.Step(3);
            return (game.Notices.ToArray(), game.Questions.ToArray(), PlayManager.userLevel.Value);
        }, saveFolder: folder);

        Assert.Equal([Defines.Text.SAVE_DAMAGED_TITLE], notices);
        Assert.Empty(questions);
        Assert.Equal(1, level);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_told_once_and_retried()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        // A folder where the new file must be written refuses every write, even a superuser's.
        string blocker = Path.Combine(Prefs(folder) + ".tmp", "blocker");
        // Creates prefs.json.tmp as a folder, and a folder inside it so that it isn't empty and a
        // plain folder delete can't clear it away.
        Directory.CreateDirectory(blocker);
        var notices = HeadlessHost.Run(static host =>
        {
            var game = Game.Load(host);
            for (int i = 0; i < 3; i++)
            {
                // The money changes before each save, so all three attempts have something new to
                // write.
                PlayManager.playerMoney.Value += 1_000;
                PlayManager.SaveLocalDevice();
                host.Step();
            }
            return game.Notices.ToArray();
        }, saveFolder: folder);
        // Three saves failed, yet the title stands in the list once: later failures in the same
        // run stay silent.
        Assert.Equal([Defines.Text.SAVE_FAILED_TITLE], notices);
        // Checks the wording by calling the text method directly; the notices above are compared
        // by title alone.
        Assert.Contains("저장 폴더를 확인해 주세요", Defines.Text.SaveFailedMessage(WriteFault.Other, false), StringComparison.Ordinal);

        // Once the way is clear the next save goes through.
        Directory.Delete(Path.GetDirectoryName(blocker)!, recursive: true);
        long money = HeadlessHost.Run(static host =>
        {
            Game.Load(host);
            PlayManager.playerMoney.Value = 77_000;
            PlayManager.SaveLocalDevice();
            host.Step();
            return PlayManager.playerMoney.Value;
        }, saveFolder: folder);
        // A third start reads the amount from the disk. The value returned by the run before it
        // came from memory and would be 77,000 even if the write had failed.
        Assert.Equal(77_000, HeadlessHost.Run(static host => { Game.Load(host); return PlayManager.playerMoney.Value; }, saveFolder: folder));
        Assert.Equal(77_000, money);
    }
}

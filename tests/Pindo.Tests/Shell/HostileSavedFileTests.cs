/*
 * Checks that the game still boots, and loses no player data, when the saved profile or its
 * surroundings are in an odd state. Each test prepares the data folder first, then boots, runs
 * some frames and inspects the files left on disk. A rejected profile is looked for beside the
 * original, under the same name with ".bad" added.
 */
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Scenes;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Shell;

/// <summary>Profiles that are not what a save leaves behind: huge, a pipe, links, a bad copy that cannot be written, stale temporary files.</summary>
[Collection(LogCaptureCollection.Name)]
public sealed class HostileSavedFileTests
{
    private const string Profile = GameHarness.ProfileFile;

    [Theory]
    [InlineData("huge")]
    [InlineData("pipe")]
    [InlineData("link to a device")]
    [InlineData("link to a file")]
    public void A_profile_that_is_not_a_small_regular_file_is_set_aside_unread_and_the_game_boots(string kind)
    {
        // Named pipes and /dev/zero belong to Unix, so on Windows only the "huge" case does any
        // work; the others return early and count as passed.
        if (OperatingSystem.IsWindows() && kind != "huge") return;
        using var game = new GameHarness();
        game.Host.FailOnLoggedError = false;
        using var log = new LogCapture();
        var path = game.SavedPath(Profile);
        var outside = Path.Combine(game.DataFolder, "elsewhere.json");
        string? linkTarget = null;
        switch (kind)
        {
            case "huge":
                // One byte over the limit is the smallest size that must be refused. SetLength
                // gives the file that length without writing its content.
                using (var file = File.Create(path)) file.SetLength(SavedFiles.MaxBytes + 1);
                break;
            case "pipe":
                // The mode is octal 600, read and write for the owner. Opening a pipe that has no
                // writer blocks, so a plain read of the profile would hang the boot.
                Assert.Equal(0, MakeFifo(path, 0b110_000_000));
                break;
            case "link to a device":
                // /dev/zero never reaches an end, so reading it whole would never finish.
                File.CreateSymbolicLink(path, linkTarget = "/dev/zero");
                break;
            case "link to a file":
                File.WriteAllText(outside, "{\"Coin\":99}");
                File.CreateSymbolicLink(path, linkTarget = outside);
                break;
        }

        game.Boot(keepLogOpen: true);
        game.Step();

        Assert.Equal(GameEntry.MenuScene, SceneManager.GetActiveScene().Name);
        // Zero coins shows that the linked file, which holds 99, was not used as the profile.
        Assert.Equal(0, CommonData.UserData.Coin);
        Assert.Equal(1, log.Count("LocalDataMgr: could not read"));
        var bad = new FileInfo(path + ".bad");
        Assert.True(bad.Exists || bad.LinkTarget is not null);
        // A link is kept as the link: its target is neither read nor copied nor changed.
        Assert.Equal(linkTarget, bad.LinkTarget);
        if (kind == "huge") Assert.Equal(SavedFiles.MaxBytes + 1, bad.Length);
        if (kind == "link to a file") Assert.Equal("{\"Coin\":99}", File.ReadAllText(outside));
        // The profile path must be a plain file again. Were the link still there, the new profile
        // would be written through it into the target.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(GameHarness.NewProfileText, game.ReadSaved(Profile));
    }

    [Fact]
    public void A_profile_whose_bad_copy_cannot_be_written_stays_on_disk_until_it_can()
    {
        // Only Coin is unreadable. The other three keys must still load, as the tuple below
        // checks, with Coin falling back to 0.
        const string text = "{\"RoleName\":\"Ann\",\"Coin\":\"lots\",\"MaxScore\":77,\"Level\":9}";
        using var game = new GameHarness();
        game.Host.FailOnLoggedError = false;
        using var log = new LogCapture();
        game.WriteSaved(Profile, text);
        // Something that is neither a file nor an empty folder stands where the copy goes, as a full disk would refuse it.
        var blocker = game.SavedPath(Profile + ".bad");
        Directory.CreateDirectory(Path.Combine(blocker, "full"));

        game.Boot(keepLogOpen: true);
        // Saves come once a second, so this run covers several of them. None may replace the
        // profile while its only good copy is the file itself, and the failure is logged just
        // once.
        game.RunSeconds(3.1);

        Assert.Equal(text, game.ReadSaved(Profile));
        Assert.Equal(("Ann", 9, 77, 0), (CommonData.UserData.RoleName, CommonData.UserData.Level, CommonData.UserData.MaxScore, CommonData.UserData.Coin));
        Assert.Equal(1, log.Count("the file is left as it is and not overwritten"));

        Directory.Delete(blocker, recursive: true);
        // With the obstacle gone, a little over a second is enough for one more save. The old text
        // goes to the ".bad" copy, and the profile is then written with the values that could be
        // read.
        game.RunSeconds(1.05);
        Assert.Equal(text, game.ReadSaved(Profile + ".bad"));
        var saved = game.ReadSaved(Profile)!;
        Assert.Contains("\"RoleName\":\"Ann\"", saved);
        Assert.Contains("\"Level\":9", saved);
        Assert.Contains("\"MaxScore\":77", saved);
    }

    [Fact]
    public void Stale_temporary_files_of_our_writes_are_swept_at_start_and_nothing_else()
    {
        using var game = new GameHarness();
        // The three files separate the two conditions of the sweep. The first has the profile's
        // name and is five minutes old, the second has the name but is new, and the third is old
        // but has another name; only the first may go.
        var stale = game.SavedPath(Profile + ".0123abcd.tmp");
        var fresh = game.SavedPath(Profile + ".89abcdef.tmp");
        var foreign = game.SavedPath("notes.tmp");
        foreach (var file in new[] { stale, fresh, foreign }) File.WriteAllText(file, "x");
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddMinutes(-5));
        File.SetLastWriteTimeUtc(foreign, DateTime.UtcNow.AddMinutes(-5));

        game.Boot();

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
        Assert.True(File.Exists(foreign));
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure. The path is passed as UTF-8 bytes, and the process's
    /// umask may take bits away from the mode.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}

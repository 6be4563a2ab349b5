/*
 * Drives whole saves through the game and checks what then stands on the disk, in the log and in
 * GameScene.SaveFailure. The constructor saves once; LinkSave, LinkSaveOntoADrive and
 * LinkThroughALinkedFolder move that save elsewhere and launch the game on it, so that the game
 * knows the file before a test disturbs it. BuyAndSave returns the level that a save should now
 * hold, and SavedLevel reads what a file does hold. OtherAnswers changes or records what the
 * system answers, from its creation until it is disposed. After a failed save, KeepUnsaved puts
 * what was played into a file of its own.
 */
using System.Globalization;
using System.Runtime.Versioning;

namespace Reefwend.Game.Tests;

/// <summary>Where the save goes when links, files that someone planted, a folder that takes nothing new or a full disk are in its way.</summary>
public sealed class SaveWriterTests : IDisposable
{
    readonly TestGame game = TestGame.Start(coins: 1e9);

    // A folder outside the game's, such as a synced one that the save is linked into, where others may write too.
    readonly string shared = Directory.CreateTempSubdirectory("reefwend-shared-").FullName;

    // With the coins to buy levels after a restart.
    public SaveWriterTests() => game.LoseFocus();

    /// <summary>
    /// Delete throws when the folder is missing, so a test that renames or removes the shared
    /// folder has to bring it back before it ends.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(shared, recursive: true);
    }

    int Level => game.Unit("Unit1").lv.Value;

    string Shared(string name) => Path.Combine(shared, name);

    /// <summary>
    /// What the disk holds, as against Level, which the running game holds. After a failed save the
    /// two differ.
    /// </summary>
    static int SavedLevel(string file) => Saving.SavedLevel(File.ReadAllBytes(file));

    /// <summary>Moves the save to the shared folder and links it from its place, then starts the game on it.</summary>
    /// <param name="through">A link in the shared folder that the save's own link leads to, and that leads on to the save.</param>
    string LinkSave(string name = "reef.dat", string? through = null)
    {
        // The name may contain a folder, as chained/reef.dat does, and a move does not create one.
        Directory.CreateDirectory(Path.GetDirectoryName(Shared(name))!);
        File.Move(game.SavePath, Shared(name));
        // The target is given as a bare name, so this link is relative and leads on from the
        // shared folder, while the save's own link is absolute.
        if (through is not null) File.CreateSymbolicLink(Shared(through), name);
        File.CreateSymbolicLink(game.SavePath, Shared(through ?? name));
        // The launch has to come after the links: it is what makes the game read the file through
        // them and remember it as its own.
        game.Launch();
        return Shared(name);
    }

    /// <summary>Mounts a small disk on the folder, moves the save onto it and links it from its place, then starts the game on it.</summary>
    /// <param name="under">What the folder held before the disk was mounted over it, at the save's name there.</param>
    SmallDisk LinkSaveOntoADrive(string drive, string file, byte[]? under = null)
    {
        Directory.CreateDirectory(drive);
        // Written before the mount, so the disk hides it; it comes to light again only when the
        // disk is unmounted.
        if (under is not null) File.WriteAllBytes(file, under);
        var disk = new SmallDisk(on: drive);
        File.Move(game.SavePath, file);
        File.CreateSymbolicLink(game.SavePath, file);
        game.Launch();
        // The caller owns the disk and has to dispose it, which is why the tests hold it with
        // using.
        return disk;
    }

    /// <summary>
    /// The data folder is reached through a linked folder, and the save in it is a link that leads up from the folder that it
    /// really lies in, where the same name as written from the linked folder's place is someone else's file.
    /// </summary>
    /// <returns>Where the save really lies.</returns>
    string LinkThroughALinkedFolder()
    {
        // The alias leads to deep/real, so the save's link ../store/real.sav really means
        // deep/store/real.sav. Worked out on the text of the path through alias instead, it would
        // give store/real.sav, the file that belongs to someone else.
        string real = Shared("deep/real"), kept = Shared("deep/store/real.sav");
        foreach (string folder in new[] { real, Shared("deep/store"), Shared("store") }) Directory.CreateDirectory(folder);
        File.WriteAllText(Shared("store/real.sav"), "someone else's");
        File.Move(game.SavePath, kept);
        Directory.CreateSymbolicLink(Shared("alias"), "deep/real");
        File.CreateSymbolicLink(Path.Combine(real, "gamesave.dat"), "../store/real.sav");
        game.DataFolder = Shared("alias");
        game.Launch();
        return kept;
    }

    [Fact]
    public void ARelativeLinkIsFollowedFromTheFolderItReallyLiesIn()
    {
        string kept = LinkThroughALinkedFolder();
        int bought = game.BuyAndSave();

        Assert.Equal("someone else's", File.ReadAllText(Shared("store/real.sav")));
        Assert.Equal(bought, SavedLevel(kept));
        // The link must keep its relative text, not be rewritten as an absolute path.
        Assert.Equal("../store/real.sav", new FileInfo(game.SavePath).LinkTarget);
        // The save stands alone in its real folder, so the file written beside it was renamed and
        // not left there.
        Assert.Equal([kept], Directory.GetFileSystemEntries(Shared("deep/store")));
        game.Launch();
        Assert.Equal(bought, Level);
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a link")]
    [InlineData("a chain of links")]
    [InlineData("a relative link through a linked folder")]
    public void AnHonestGameGoesOnWhereverItsSaveLies(string place)
    {
        string kept = place switch
        {
            "a file" => game.SavePath,
            "a link" => LinkSave(),
            "a chain of links" => LinkSave("chained/reef.dat", through: "chain"),
            _ => LinkThroughALinkedFolder(),
        };
        // Taken before play, to show at the end that no link was replaced, redirected or added.
        // The save's own path is among them, with null where it is a plain file.
        string?[] links = [.. Links()];
        Tally tally = new();
        // The referee holds every restart to the progress that was saved before it, and finds any save that was set aside.
        RandomPlayer player = new(game, seed: place.Length, tally);
        for (int done = 0; done < 2_000; done++) tally.Count("action " + player.Act());
        // A last restart puts the final level on the disk, so that the file can be compared with
        // the running game.
        game.Restart();

        // Guards the test itself: without a restart and a crash among the random actions, the
        // comparisons below would prove little.
        Assert.True(tally["action Restart"] > 0 && tally["action Crash"] > 0, tally.ToString());
        Assert.Equal(links, Links());
        Assert.Equal(game.Unit("Unit1").lv.Value, SavedLevel(kept));
        // The names of kept copies have a dash after the first dot, so this finds any that were
        // put in the shared folder and not in the data folder.
        Assert.Empty(Directory.GetFiles(shared, "*.*-*.dat", SearchOption.AllDirectories));

        IEnumerable<string?> Links() => Directory.GetFileSystemEntries(shared, "*", SearchOption.AllDirectories)
            .Append(game.SavePath).Select(path => new FileInfo(path).LinkTarget);
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void ALinkWhoseFolderTakesNoNewFileGivesWayToTheSave()
    {
        string target = LinkSave();
        int before = Level, bought;
        // The folder is read-only for this one save. The game then writes a plain file at the
        // link's own place, so the progress is not lost.
        using (new ReadOnlyFolder(shared)) bought = game.BuyAndSave();

        Assert.Null(new FileInfo(game.SavePath).LinkTarget);
        // The file that the link led to still holds the level from before, since nothing was
        // written there.
        Assert.Equal((bought, before), (SavedLevel(game.SavePath), SavedLevel(target)));
        string told = $"{game.SavePath} is now a file of its own, and no longer leads to {target}, which takes no new file beside it (";
        Assert.Single(game.Host.Log.Lines, line => line.StartsWith(told, StringComparison.Ordinal));
        game.Launch();
        Assert.Equal(bought, Level);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NothingPlantedAtTheNameOfTheNewFileIsWrittenThrough(bool isLinked)
    {
        string victim = Shared("victim");
        File.WriteAllText(victim, "not a save");
        string save = isLinked ? LinkSave() : game.SavePath;
        // The save is first written to this name. Opening it in the ordinary way would follow the
        // link and overwrite the victim, so whatever stands there has to be removed and the file
        // made new.
        File.CreateSymbolicLink(save + ".tmp", victim);
        int bought = game.BuyAndSave();

        Assert.Equal("not a save", File.ReadAllText(victim));
        // The three values say that the new save landed, that it is a real file and not the
        // planted link renamed into place, and that nothing is left at the name beside it.
        Assert.Equal((bought, null, false), (SavedLevel(save), new FileInfo(save).LinkTarget, Path.Exists(save + ".tmp")));
        Assert.Equal(isLinked ? save : null, new FileInfo(game.SavePath).LinkTarget);
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void OnlyAFileIsReplaced()
    {
        string target = LinkSave();
        // As a player might put something else in its place during play.
        File.Delete(target);
        // An ordinary open of a pipe waits until someone opens its other end, so the game must
        // look at what stands there before it opens it.
        Pipe.Make(target);
        int bought = game.BuyAndSave();

        // Nothing can be saved at the target, so the link gives way to a file in the data folder.
        Assert.Equal((bought, null), (SavedLevel(game.SavePath), new FileInfo(game.SavePath).LinkTarget));
        Assert.Contains(game.Host.Log.Lines, line => line.EndsWith($"{target}, which is a pipe, a device or a socket, not a file.", StringComparison.Ordinal));
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void ASaveKeepsItsPermissions()
    {
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.SetUnixFileMode(game.SavePath, OwnerOnly);
        game.BuyAndSave();
        // Read now, because LinkSave moves this file away.
        var plain = File.GetUnixFileMode(game.SavePath);
        string target = LinkSave();
        File.SetUnixFileMode(target, OwnerOnly | UnixFileMode.GroupRead);
        // The save is replaced by a new file, which would come with a default mode; the mode of
        // the old one has to be carried over each time.
        game.BuyAndSave();

        Assert.Equal((OwnerOnly, OwnerOnly | UnixFileMode.GroupRead), (plain, File.GetUnixFileMode(target)));
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void ASaveThatItsOwnerCouldNotReadBackIsMadeReadable()
    {
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        UnixFileMode[] modes = [UnixFileMode.None, UnixFileMode.UserWrite, UnixFileMode.UserRead | UnixFileMode.GroupRead];
        // Root may read a file whatever its mode; a player may not.
        using var player = new OtherAnswers { HasOnlyItsOwnersRights = true };
        // The owner's read and write bits are added and the others stay: 000 and 200 both become
        // 600, and 440 becomes 640.
        Assert.All(modes, mode =>
        {
            File.SetUnixFileMode(game.SavePath, mode);
            game.BuyAndSave();
            Assert.Equal(mode | OwnerOnly, File.GetUnixFileMode(game.SavePath));
        });
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void ACopyOfTheSaveAsItWasTakesTheSavesPermissions()
    {
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(OwnerOnly, CopiedMode(game.SavePath, OwnerOnly));
        // As the save's own replacement does, a copy is always its owner's to read and write.
        Assert.Equal(OwnerOnly, CopiedMode(game.SavePath, UnixFileMode.UserRead));
        string target = LinkSave();
        Assert.Equal(OwnerOnly | UnixFileMode.GroupRead, CopiedMode(target, OwnerOnly | UnixFileMode.GroupRead));
    }

    /// <summary>Makes the save one of an older version, which its load keeps a copy of, and starts the game on it.</summary>
    /// <returns>The mode of that copy.</returns>
    [UnsupportedOSPlatform("windows")]
    UnixFileMode CopiedMode(string save, UnixFileMode mode)
    {
        var older = Serializer.Read(SaveData.Shape, File.ReadAllBytes(save));
        older.savedVersion = -1;
        File.WriteAllBytes(save, Serializer.Write(SaveData.Shape, older));
        // Set after the bytes are written, because a mode without the owner's write bit would
        // refuse the write. The launch then finds the mode in place and copies it.
        File.SetUnixFileMode(save, mode);
        game.Launch();
        string copy = Assert.Single(Directory.GetFiles(game.Folder, "gamesave.as-it-was-*.dat"));
        var copied = File.GetUnixFileMode(copy);
        // Removed so that the next call again finds exactly one copy.
        File.Delete(copy);
        return copied;
    }

    [Fact]
    public void AnotherFileInThePlaceOfTheSaveThatIsTooLongToKeepIsLeftAsItIs()
    {
        string save = LinkSave();
        // Sparse, so that it takes no room on the disk.
        using (var huge = File.Create(save + ".sync")) huge.SetLength(3L << 30);
        File.Move(save + ".sync", save, overwrite: true);
        game.BuyAndSave();

        // Another's file is replaced only once a copy of it is kept. This one is over the limit
        // for a copy, so it has to stay, and the save fails instead.
        Assert.Equal(3L << 30, new FileInfo(save).Length);
        Assert.Empty(Directory.GetFiles(game.Folder, "gamesave.found-*.dat"));
        // The message carries both reasons, that the file is not the game's and why it could not
        // be kept, and ends by saying that the link and its target are untouched.
        Assert.Equal($"{game.SavePath} could not be written: {save}, where the link {game.SavePath} leads, is not the file that was read "
            + $"or last written there, and it could not be kept: {save} is 3,221,225,472 bytes long; it may hold at most 16,777,216; "
            + "both were left as they are.", GameScene.SaveFailure);
    }

    [UnixTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatIsKeptAfterAFailedSaveTakesTheSavesPermissionsAndGoesOverTheOneFile(bool isLinked)
    {
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.SetUnixFileMode(game.SavePath, OwnerOnly);
        string save = isLinked ? LinkSave() : game.SavePath;
        // Two ways to make the save fail: the link's folder is gone, or a folder blocks the name
        // that the new file needs.
        if (isLinked) Directory.Move(shared, shared + "-away");
        else Directory.CreateDirectory(game.SavePath + ".tmp");
        int bought = game.BuyAndSave();
        string kept = GameScene.KeepUnsaved()!;

        // In the linked case the save is out of reach when this file is made, so its mode has to
        // come from what the game noted earlier.
        Assert.Equal((OwnerOnly, bought), (File.GetUnixFileMode(kept), SavedLevel(kept)));
        // Moved over the link, it would undo the player's choice of where the save lives.
        Assert.Equal(save, GameScene.SaveFile);
        // Dispose deletes the folder under its own name.
        if (isLinked) Directory.Move(shared + "-away", shared);
    }

    [Theory]
    [InlineData("as-it-was")]
    [InlineData("unreadable")]
    [InlineData("unsaved")]
    public void ALinkPutAtTheNameOfAFileKeptBesideTheSaveIsNotFollowed(string reason)
    {
        // Names are stamped from the game's clock to the second, so the test can work out the name
        // that the game is going to choose and occupy it first.
        string stamp = game.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string victim = Shared("victim.dat"), planted = Path.Combine(game.Folder, $"gamesave.{reason}-{stamp}.dat");
        // The victim does not exist, so a write that followed the link would create it, and that
        // is what the test looks for.
        File.CreateSymbolicLink(planted, victim);
        string? kept = null;
        if (reason == "as-it-was")
        {
            var older = Serializer.Read(SaveData.Shape, File.ReadAllBytes(game.SavePath));
            older.savedVersion = -1;
            File.WriteAllBytes(game.SavePath, Serializer.Write(SaveData.Shape, older));
            game.Launch();
        }
        if (reason == "unreadable")
        {
            // These bytes are no save at all, so the load sets them aside as unreadable.
            File.WriteAllText(game.SavePath, "damaged");
            game.Launch();
        }
        if (reason == "unsaved")
        {
            Directory.CreateDirectory(game.SavePath + ".tmp");
            game.BuyAndSave();
            kept = GameScene.KeepUnsaved();
        }

        Assert.False(Path.Exists(victim));
        Assert.Equal(victim, new FileInfo(planted).LinkTarget);
        string aside = Assert.Single(Directory.GetFiles(game.Folder, $"gamesave.{reason}-*.dat"), file => file != planted);
        // The taken name is passed over for the next one, with -2 after the stamp, and what stands
        // there is a file and not a link.
        Assert.Equal((Path.Combine(game.Folder, $"gamesave.{reason}-{stamp}-2.dat"), null), (aside, new FileInfo(aside).LinkTarget));
        // Only the unsaved case returns a path; in the other two kept is null and the comparison
        // is of aside with itself.
        Assert.Equal(kept ?? aside, aside);
    }

    [Fact]
    public void ALinkPutAtTheNameOfAFileKeptBesideTheSaveInTheMomentItIsMadeIsNotFollowed()
    {
        Directory.CreateDirectory(game.SavePath + ".tmp");
        game.BuyAndSave();
        string victim = Shared("victim.dat"), stamp = game.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // The first name the game tries and the two after it, so that a link may also meet it at
        // its second or third choice.
        string[] names = [.. new[] { "", "-2", "-3" }.Select(n => Path.Combine(game.Folder, $"gamesave.unsaved-{stamp}{n}.dat"))];
        // Someone who may write in the data folder plants links at the names that the game will choose, and takes them away
        // again, over and over, so that one stands there between the look for a free name and the making of the file.
        using var stop = new CancellationTokenSource();
        var planter = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                foreach (string name in names) Try(() => File.CreateSymbolicLink(name, victim));
                // Deletes links only. A file that the game has just made under one of these names
                // is left for the game.
                foreach (string name in names) Try(() => { if (new FileInfo(name).LinkTarget is not null) File.Delete(name); });
            }
        });
        planter.Start();
        // Gives the race up to 500 chances and stops early once the victim exists, since the test
        // has then failed already.
        for (int tries = 0; tries < 500 && !Path.Exists(victim); tries++)
        {
            Try(() =>
            {
                // Deleting what was kept frees the name, so the next try starts from the first
                // name again.
                if (GameScene.KeepUnsaved() is { } kept && new FileInfo(kept).LinkTarget is null) File.Delete(kept);
            });
        }
        stop.Cancel();
        // The thread must have ended before the folders are deleted, or it could still be making
        // links in them.
        planter.Join();

        Assert.False(Path.Exists(victim));

        // Both threads meet names that are taken or gone as a matter of course, so those errors
        // are dropped and the loops go on.
        static void Try(Action act)
        {
            try
            {
                act();
            }
            catch (IOException)
            {
                // Taken, or gone, in the moment.
            }
        }
    }

    [UnixFact]
    public void ASaveLinkedThroughANameThatIsNoUtf8StopsTheLoadAndStays()
    {
        // Made by the shell, since the framework makes every name UTF-8.
        const string Latin1 = """
            folder="$1/$(printf 'S\344')" && mkdir "$folder" && mv "$2" "$folder/real.dat" && ln -s "$folder/real.dat" "$2"
            """;
        // The second sh becomes $0, so the shared folder is $1 and the save $2. Octal 344 is the
        // byte E4, which cannot stand alone in UTF-8.
        Command.Run("sh", "-c", Latin1, "sh", shared, game.SavePath);
        string? cover = game.TryLaunch();
        // Removed by the shell through a pattern, since the framework cannot name this folder; it
        // has to be gone before Dispose clears the shared one.
        Command.Run("sh", "-c", """rm -rf "$1"/S*""", "sh", shared);

        // The byte that cannot be shown is written out as \xe4, so the player can still recognise
        // the folder.
        Assert.Equal($"The save file cannot be used, and was left as it is: {game.SavePath} is a link to {shared}/S\\xe4/real.dat, "
            + "a name that is not UTF-8, which the game cannot follow.", cover);
        Assert.NotNull(new FileInfo(game.SavePath).LinkTarget);
    }

    [Fact]
    public void ALinkWhoseTargetCannotBeReplacedForNowStaysAndTheFailureIsKeptForTheEnd()
    {
        string target = LinkSave();
        int before = Level;
        // As a synced folder's own file might stand there, or a passing fault of a network folder be met.
        Directory.CreateDirectory(target + ".tmp");
        game.BuyAndSave();

        // Unlike a folder that takes no new file at all, this fault may pass. The link therefore
        // stays, and the target keeps its old level.
        Assert.Equal((target, before), (new FileInfo(game.SavePath).LinkTarget, SavedLevel(target)));
        Assert.StartsWith($"{game.SavePath} could not be written: {target}, where the link {game.SavePath} leads, could not be replaced (", GameScene.SaveFailure);
        Assert.EndsWith("); both were left as they are.", GameScene.SaveFailure);
        Assert.DoesNotContain(game.Host.Log.Lines, line => line.Contains("no longer leads", StringComparison.Ordinal));

        Directory.Delete(target + ".tmp");
        int bought = game.BuyAndSave();
        // Once the folder in the way is gone, the next save lands at the target and clears the
        // failure.
        Assert.Equal((target, bought, null), (new FileInfo(game.SavePath).LinkTarget, SavedLevel(target), GameScene.SaveFailure));
    }

    [Fact]
    public void ALinkWhoseFileAloneIsGoneHasItWrittenAnew()
    {
        string target = LinkSave();
        File.Delete(target);
        // The folder is still there and only the file is missing, so this counts as a place to
        // write to and not as a folder that is away.
        int bought = game.BuyAndSave();

        Assert.Equal((target, bought), (new FileInfo(game.SavePath).LinkTarget, SavedLevel(target)));
        // With no failed save there is nothing to keep, and KeepUnsaved returns null without
        // making a file.
        Assert.Equal((null, null), (GameScene.SaveFailure, GameScene.KeepUnsaved()));
    }

    [UnixTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData("renamed")]
    [InlineData("deleted")]
    [InlineData("not ours to look in")]
    public void ALinkWhoseFolderIsAwayStaysAndWhatWasPlayedIsKeptBesideTheSave(string how)
    {
        string target = LinkSave();
        string away = shared + "-away";
        int bought;
        if (how == "renamed") Directory.Move(shared, away);
        if (how == "deleted") Directory.Delete(shared, recursive: true);
        if (how == "not ours to look in")
        {
            // With no rights on the folder its content cannot be looked at, so the game cannot
            // tell whether the save is still there.
            File.SetUnixFileMode(shared, UnixFileMode.None);
            // The data folder is made for its owner alone, and the player must be able to look in it.
            File.SetUnixFileMode(game.Folder, (UnixFileMode)0b111_101_101);
            // Root may look into a folder whatever its mode, so this save runs with a player's
            // rights.
            using (new AsAPlayer()) bought = game.BuyAndSave();
            // Given back so that the folder can be used in the rest of the test and deleted at its
            // end.
            File.SetUnixFileMode(shared, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        else bought = game.BuyAndSave();

        Assert.Equal(target, new FileInfo(game.SavePath).LinkTarget);
        string why = how == "not ours to look in" ? "may not be looked in" : "is not there";
        Assert.Equal($"{game.SavePath} could not be written: {target}, where the link {game.SavePath} leads, cannot be reached for now, "
            + $"since its folder {shared} {why}; both were left as they are.", GameScene.SaveFailure);
        Assert.Equal([game.SavePath], Directory.GetFiles(game.Folder, "gamesave.dat"));
        string kept = GameScene.KeepUnsaved()!;
        // What was played goes to the data folder, which can still be reached, and holds the level
        // that the failed save could not store.
        Assert.Equal((game.Folder, bought), (Path.GetDirectoryName(kept), SavedLevel(kept)));
        Assert.Matches(@"gamesave\.unsaved-\d{8}-\d{6}\.dat$", kept);

        // Back, the folder has what was played put in its place, and the next save reaches it again.
        if (how == "renamed") Directory.Move(away, shared);
        // Makes the folder again after it was deleted and does nothing where it exists.
        Directory.CreateDirectory(shared);
        // Stands for a player who puts the kept file back by hand; it is an ordinary save, so the
        // next launch goes on from it.
        File.Move(kept, target, overwrite: true);
        game.Launch();
        Assert.Equal(bought, Level);
        bought = game.BuyAndSave();
        Assert.Equal((target, bought, null), (new FileInfo(game.SavePath).LinkTarget, SavedLevel(target), GameScene.SaveFailure));
    }

    [NeedsRootTheory]
    [InlineData("MyDrive", false)]
    [InlineData("My Drive", false)]
    [InlineData(@"My\Drive", false)]
    [InlineData("MyDrive", true)]
    public void ALinkIntoADriveThatGoesAwayStaysAndNothingIsWrittenInItsPlace(string name, bool isOverAnOlderSave)
    {
        string drive = Shared(name), file = Path.Combine(drive, "reef.dat");
        // As an older save left in the folder before a drive was first mounted on it.
        byte[]? older = isOverAnOlderSave ? File.ReadAllBytes(game.SavePath) : null;
        // The older save goes under the mount, so the game plays on the disk's file and cannot see
        // the one beneath.
        using var disk = LinkSaveOntoADrive(drive, file, older);
        // As a network folder that fails, or a drive that is pulled, leaves the folder that it was mounted on.
        disk.Unmount();
        // The folder still exists and would take a file, but one on the wrong disk, which the
        // drive would hide as soon as it was mounted again. That the folder exists is therefore
        // not enough for a save.
        int bought = game.BuyAndSave();

        Assert.EndsWith($"since its folder {drive} no longer lies on the disk that held it; both were left as they are.", GameScene.SaveFailure);
        // Neither a save nor a leftover of one may stand in the bare folder: it is empty, or holds
        // just the older save.
        Assert.Equal(older is null ? [] : [file], Directory.GetFileSystemEntries(drive));
        if (older is not null) Assert.Equal(older, File.ReadAllBytes(file));
        Assert.Equal(file, new FileInfo(game.SavePath).LinkTarget);
        // The progress is not lost with the drive; it can still be kept as a file in the data
        // folder.
        Assert.Equal(bought, SavedLevel(GameScene.KeepUnsaved()!));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ALinkPutOnTheWayToTheSaveDuringPlayIsNeverWrittenThrough(bool isLinked, bool leadsToAFile)
    {
        string save = isLinked ? LinkSave() : game.SavePath;
        // A file of the player's elsewhere, at a mode of their choosing, or a name where none is yet.
        string notes = Shared("elsewhere/notes.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(notes)!);
        if (leadsToAFile) File.WriteAllText(notes, "a player's notes");
        // As someone who may write in a shared folder might.
        File.Delete(save);
        // The place of the save now leads to a file that was not on the way when the game was
        // launched. Following it would put a save over the player's notes, or create a file where
        // there was none.
        File.CreateSymbolicLink(save, notes);
        game.BuyAndSave();

        // Null on both sides means that no file was made at the name that the link leads to.
        Assert.Equal(leadsToAFile ? "a player's notes" : null, File.Exists(notes) ? File.ReadAllText(notes) : null);
        string where = isLinked ? $"{save}, where the link {game.SavePath} leads," : save;
        string left = isLinked ? "both were left as they are" : "it was left as it is";
        Assert.Equal($"{game.SavePath} could not be written: {where} cannot be reached for now, since the way there has changed: "
            + $"{save} is now a link to {notes}; {left}.", GameScene.SaveFailure);
        // Without a link of the game's own, save and game.SavePath are the same path, so both
        // values are then the planted link's target.
        Assert.Equal((notes, isLinked ? save : notes), (new FileInfo(save).LinkTarget, new FileInfo(game.SavePath).LinkTarget));
        Assert.Equal(leadsToAFile ? [notes] : [], Directory.GetFiles(Path.GetDirectoryName(notes)!));
    }

    [Theory]
    [InlineData(false, "renamed over it")]
    [InlineData(true, "renamed over it")]
    [InlineData(true, "written into it")]
    public void AnotherSaveSyncedIntoThePlaceOfTheSaveIsKeptBeforeItIsReplaced(bool isLinked, string how)
    {
        string save = isLinked ? LinkSave() : game.SavePath;
        // Another machine's, of a newer version and far ahead, as a sync program brings it.
        var other = Serializer.Read(SaveData.Shape, File.ReadAllBytes(save));
        (other.savedVersion, other.saveData_Unit.unitsRecord["Unit1"].lv.Value) = (5, 500);
        byte[] theirs = Serializer.Write(SaveData.Shape, other);
        // A rename puts a different file in the place, while a write into it changes the bytes of
        // the file that the game knows. Both have to be noticed.
        if (how == "renamed over it")
        {
            File.WriteAllBytes(save + ".sync", theirs);
            File.Move(save + ".sync", save, overwrite: true);
        }
        else File.WriteAllBytes(save, theirs);
        // Theirs for the group to read too, which its copy keeps.
        const UnixFileMode GroupReads = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(save, GroupReads);
        // The running game keeps its place: its own level goes into the save, and the other
        // machine's level 500 lives on in the copy.
        int bought = game.BuyAndSave();

        string copy = Assert.Single(Directory.GetFiles(game.Folder, "gamesave.found-*.dat"));
        if (!OperatingSystem.IsWindows()) Assert.Equal(GroupReads, File.GetUnixFileMode(copy));
        Assert.Matches(@"gamesave\.found-\d{8}-\d{6}\.dat$", copy);
        Assert.Equal(theirs, File.ReadAllBytes(copy));
        Assert.Equal(bought, SavedLevel(save));
        Assert.Contains($"{save} was not the file that was read or last written there, and is kept as {copy} before it is replaced.", game.Host.Log.Lines);
        Assert.Null(GameScene.SaveFailure);
        // What the game wrote is known from then on, and replaced without a copy.
        Assert.Equal(game.BuyAndSave(), SavedLevel(save));
        // Still the one copy of before, so the second save recognised the file as its own.
        Assert.Single(Directory.GetFiles(game.Folder, "gamesave.found-*.dat"));
    }

    [NeedsRootFact]
    public void AFullDiskLeavesTheOldSaveWholeAndNothingBesideIt()
    {
        using var disk = new SmallDisk();
        File.Copy(game.SavePath, Path.Combine(disk.Folder, "gamesave.dat"));
        // Also moves game.SavePath to the small disk, so the lines after this read and write
        // there.
        game.DataFolder = disk.Folder;
        game.Launch();
        byte[] saved = File.ReadAllBytes(game.SavePath);
        // Filled only after the launch, so that the load has room and the next save has none.
        disk.Fill();
        game.BuyAndSave();

        Assert.Equal(saved, File.ReadAllBytes(game.SavePath));
        // The filler belongs to the test. A half-written file beside the save would be a third
        // entry and would go on taking up space.
        Assert.Equal(["filler", "gamesave.dat"], Directory.GetFileSystemEntries(disk.Folder).Select(Path.GetFileName).Order());
        Assert.Contains(game.Host.Log.Lines, line => line.StartsWith("The game could not be saved", StringComparison.Ordinal));
        Assert.Contains("No space left on device", GameScene.SaveFailure);
        // What was played has no room on the same disk either, so KeepUnsaved throws with the
        // system's reason and does not return a path.
        Assert.Contains("No space left on device", Assert.Throws<IOException>(GameScene.KeepUnsaved).Message);
        // The failed attempt to keep it has left no partial file.
        Assert.Equal(2, Directory.GetFileSystemEntries(disk.Folder).Length);
    }

    [NeedsRootFact]
    public void AFullDiskAtTheFirstStartIsSaidToBeFull()
    {
        using var disk = new SmallDisk();
        // The disk is full before the game has ever run, so there is no old save to fall back on
        // and the cover text must say why no game starts.
        disk.Fill();
        using var first = new TestGame { DataFolder = disk.Folder };
        string? cover = first.TryLaunch();

        Assert.StartsWith($"The data folder {disk.Folder} is full, so no new game can be saved there: ", cover);
        Assert.Contains(first.Host.Log.Lines, line => line.Contains(cover!, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link that leads nowhere")]
    public void WhatStandsInThePlaceOfTheSaveIsSaid(string what)
    {
        File.Delete(game.SavePath);
        if (what == "a folder") Directory.CreateDirectory(game.SavePath);
        else File.CreateSymbolicLink(game.SavePath, Shared("gone.dat"));

        Assert.Equal(
            "The save file cannot be used, and was left as it is: " + (what == "a folder"
                ? $"{game.SavePath} is a folder, not a file."
                : $"{game.SavePath} is a link to {Shared("gone.dat")}, where there is no file."),
            game.TryLaunch());
        // The message says that the thing was left as it is, and this holds the game to it: the
        // failed launch may neither remove it nor write a new game there.
        Assert.True(Path.Exists(game.SavePath) || new FileInfo(game.SavePath).LinkTarget is not null);
    }

    [Theory]
    [InlineData("in the data folder", "numbered afresh")]
    [InlineData("linked elsewhere", "numbered afresh")]
    [InlineData("linked elsewhere", "on a drive plugged in again")]
    public void ASaveOnADiskThatNumbersItsFilesAfreshGoesOnBeingSavedThereAndIsNeverCopied(string where, string how)
    {
        string save = where == "linked elsewhere" ? LinkSave() : game.SavePath;
        using var disk = new OtherAnswers();
        // The file gets new numbers before every save, so each round has to recognise it by other
        // means, even though the round before has just learnt its numbers.
        for (int saves = 0; saves < 5; saves++)
        {
            // As exFAT, FAT and network drives do once the system has forgotten their files, and a drive plugged in again.
            if (how == "numbered afresh") disk.Forget();
            else disk.Replugged++;
            int bought = game.BuyAndSave();
            Assert.Equal((null, bought), (GameScene.SaveFailure, SavedLevel(save)));
        }

        // The dash in the pattern takes in every kind of kept file, such as found, unsaved and
        // as-it-was, so no copy of the game's own save may have been made.
        Assert.Empty(Directory.GetFiles(game.Folder, "gamesave.*-*.dat"));
        Assert.Equal(where == "linked elsewhere" ? save : null, new FileInfo(game.SavePath).LinkTarget);
    }

    [NeedsFuseDriveFact(FuseDisk.Kind.Exfat)]
    public void ASaveOnARealExfatDriveWhoseFilesAreForgottenBetweenSavesLandsEachTimeAndIsNeverCopied()
    {
        using var drive = new FuseDisk(FuseDisk.Kind.Exfat);
        // In a folder of the drive's, which it numbers afresh too, unlike its root.
        string file = Path.Combine(Directory.CreateDirectory(Path.Combine(drive.Folder, "saves")).FullName, "reef.dat");
        File.WriteAllBytes(file, File.ReadAllBytes(game.SavePath));
        File.Delete(game.SavePath);
        File.CreateSymbolicLink(game.SavePath, file);
        game.Launch();
        for (int saves = 0; saves < 3; saves++)
        {
            // Comes before each save, so that the numbers noted after the previous one no longer
            // hold on the real drive.
            FuseDisk.Forget();
            int bought = game.BuyAndSave();
            Assert.Equal((null, bought), (GameScene.SaveFailure, SavedLevel(file)));
        }

        Assert.Empty(Directory.GetFiles(game.Folder, "gamesave.*-*.dat"));
    }

    [Fact]
    public void ASaveOnADiskThatKeepsItsNumbersReadsNothingBackAndOneNumberedAfreshReadsItOnce()
    {
        string save = LinkSave();
        using var disk = new OtherAnswers();
        for (int saves = 0; saves < 3; saves++) game.BuyAndSave();
        // Still 0: while the numbers agree, the file is known by them and its bytes need not be
        // read.
        int kept = disk.Reads;
        disk.Forget();
        game.BuyAndSave();
        int renumbered = disk.Reads - kept;
        game.BuyAndSave();

        // The renumbered file costs one read, which shows that its bytes are the game's own. The
        // new numbers are noted then, so the last save adds no read and the total stays at 1.
        Assert.Equal((0, 1, 1), (kept, renumbered, disk.Reads));
        Assert.Equal(Level, SavedLevel(save));
    }

    [NeedsRootFact]
    public void ASaveLinkedToADrivePluggedInAgainDuringPlayGoesOnBeingSavedThere()
    {
        string drive = Shared("stick"), file = Path.Combine(drive, "reef.dat");
        using var disk = LinkSaveOntoADrive(drive, file);
        // Its file as the game last wrote it, on a disk with a new device number.
        disk.PlugInAgain();
        // A new device number by itself does not make it another disk: the file holds the bytes
        // that the game wrote last, so the save may go there.
        int bought = game.BuyAndSave();

        Assert.Equal((null, bought), (GameScene.SaveFailure, SavedLevel(file)));
        Assert.Empty(Directory.GetFiles(game.Folder, "gamesave.*-*.dat"));
    }

    [UnixTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData("touched", false, false)]
    [InlineData("rewritten, its times put back", true, false)]
    [InlineData("rewritten, its times put back, on a drive that keeps no change time", true, true)]
    public void TheSameBytesAreTheSameFileWhateverItsTimesAndOtherBytesAreAnothersWhateverTheirs(string how, bool isAnother, bool keepsNoChangeTime)
    {
        // Null leaves the system's own answers in force, and using accepts it.
        using var drive = keepsNoChangeTime ? new OtherAnswers { KeepsNoChangeTime = true } : null;
        string save = LinkSave(), times = Shared("times");
        byte[] theirs = File.ReadAllBytes(save);
        if (how == "touched") Command.Run("touch", "-d", "2026-01-01 10:00", save);
        else
        {
            // Of the same length, written into the same file, which then says it was last written when the game wrote it.
            File.WriteAllText(times, "");
            // Lends the save's modification time to a helper file, from which it is put back after
            // the rewrite. The time of the last change to the file's record cannot be set like
            // this, and the third case takes that hint away as well.
            Command.Run("touch", "-r", save, times);
            theirs[^1] ^= 1;
            // Opened without truncating or creating, so it stays the same file with the same
            // number and length, and only the last byte differs.
            using (var file = new FileStream(save, FileMode.Open, FileAccess.Write)) file.Write(theirs);
            Command.Run("touch", "-r", times, save);
        }
        int bought = game.BuyAndSave();

        string[] copies = Directory.GetFiles(game.Folder, "gamesave.found-*.dat");
        // Changed times alone lead to no copy, and changed bytes do even where the times claim
        // that nothing happened.
        Assert.Equal(isAnother ? [theirs] : [], copies.Select(File.ReadAllBytes));
        Assert.Equal(bought, SavedLevel(save));
    }

    [Theory]
    [InlineData(38)]
    [InlineData(1)]
    [InlineData(95)]
    public void AModeThatTheDiskCannotSetNeverFailsASave(int error)
    {
        // ENOSYS, as FAT through FUSE answers; EPERM, as the kernel's FAT does; ENOTSUP.
        string save = LinkSave();
        using var disk = new OtherAnswers { ModeError = error };
        int bought = game.BuyAndSave();
        Assert.Equal((null, bought), (GameScene.SaveFailure, SavedLevel(save)));
        // The first part covers the save itself. Blocking the next one sends the game through
        // KeepUnsaved too, which sets a mode on its file and must shrug off the same error.
        Directory.CreateDirectory(save + ".tmp");
        game.BuyAndSave();

        Assert.Equal(Level, SavedLevel(GameScene.KeepUnsaved()!));
    }

    [Fact]
    public void AFileKeptBesideTheSaveThatCannotBeMadeWholeIsRemovedAndNoOtherNameIsTried()
    {
        Directory.CreateDirectory(game.SavePath + ".tmp");
        game.BuyAndSave();
        // A disk that fails to set the permissions for another reason than that it has none.
        using var disk = new OtherAnswers { ModeError = 5 };
        string why = Assert.Throws<IOException>(GameScene.KeepUnsaved).Message;

        // This error does not mean that the disk lacks permissions, so it counts as a real failure
        // and the file may not stay with a mode that is not the one wanted.
        Assert.Contains("could not be given its permissions: Input/output error", why);
        // A taken name leads to the next number, but a failing disk would fail there too, so one
        // file is made and no more.
        Assert.Equal(1, disk.Made);
        Assert.Empty(Directory.GetFiles(game.Folder, "gamesave.unsaved-*"));
    }

    [NeedsFuseDriveFact(FuseDisk.Kind.Fat)]
    public void AFatDriveThatKeepsNoPermissionsTakesEverySaveAndLeavesNothingBeside()
    {
        using var drive = new FuseDisk(FuseDisk.Kind.Fat);
        string file = Path.Combine(drive.Folder, "reef.dat");
        // Copied as a file manager copies it, since the drive refuses to take its permissions too.
        File.WriteAllBytes(file, File.ReadAllBytes(game.SavePath));
        File.Delete(game.SavePath);
        File.CreateSymbolicLink(game.SavePath, file);
        game.Launch();
        for (int saves = 0; saves < 3; saves++)
        {
            int bought = game.BuyAndSave();
            Assert.Equal((null, bought), (GameScene.SaveFailure, SavedLevel(file)));
        }
        // Deletes the link and not the file on the drive. The save's place is then in the data
        // folder, where the folder made next blocks it and leaves the progress to be kept.
        File.Delete(game.SavePath);
        Directory.CreateDirectory(game.SavePath + ".tmp");
        game.BuyAndSave();
        string kept = GameScene.KeepUnsaved()!;

        // After the saves the drive holds the save and nothing else.
        Assert.Equal(["reef.dat"], Directory.GetFileSystemEntries(drive.Folder).Select(Path.GetFileName));
        Assert.Single(Directory.GetFiles(game.Folder, "gamesave.unsaved-*"));
        Assert.Equal(Level, SavedLevel(kept));
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void WhatIsKeptIsNeverRunnableNorMoreOpenThanTheSaveAsThePlayerSetIt()
    {
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        const UnixFileMode Everyone = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
        // As a disk without permissions shows every file, and as a player may set it: anyone's to read, write and run.
        string save = LinkSave();
        File.SetUnixFileMode(save, (UnixFileMode)0b111_111_111);
        // The launch lets the game note the mode that the player chose, which it needs once the
        // folder is away.
        game.Launch();
        Directory.Move(shared, shared + "-away");
        game.BuyAndSave();
        // From 777 the right to run goes, which leaves 666, and then the right of the others to
        // write, which leaves 644.
        var keptOfTheOpenOne = File.GetUnixFileMode(GameScene.KeepUnsaved()!);
        Directory.Move(shared + "-away", shared);

        // Another file, open to all, put in the place of a save that its owner alone may read.
        File.SetUnixFileMode(save, OwnerOnly);
        // Launched again so that 600 is the mode noted for the save before the open file takes its
        // place.
        game.Launch();
        File.WriteAllText(save + ".sync", "another's");
        File.SetUnixFileMode(save + ".sync", Everyone);
        File.Move(save + ".sync", save, overwrite: true);
        game.BuyAndSave();
        string copy = Assert.Single(Directory.GetFiles(game.Folder, "gamesave.found-*.dat"));

        // Open to all as the player set it, what is kept is still no one's to write but its owner's.
        Assert.Equal(OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead, keptOfTheOpenOne);
        // The file found was open to all at 666, yet both its copy and the new save are held to
        // the 600 of the save it replaced.
        Assert.Equal((OwnerOnly, OwnerOnly), (File.GetUnixFileMode(save), File.GetUnixFileMode(copy)));
    }

    [UnixTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData("a link to the player's notes")]
    [InlineData("a pipe")]
    [InlineData("another file")]
    public void AFoundFileIsCopiedOnlyFromTheFileThatWasJudgedAndNeverThroughALink(string swapped)
    {
        string save = LinkSave(), notes = Shared("notes.txt");
        File.WriteAllText(notes, "a player's notes");
        File.WriteAllText(save + ".sync", "another machine's save");
        File.Move(save + ".sync", save, overwrite: true);
        using var disk = new OtherAnswers();
        // Someone swaps the name in the moment between the look at the file and its open.
        disk.AsItIsOpened = path =>
        {
            // Acts once only, so that later opens in the same save are not swapped as well.
            disk.AsItIsOpened = null;
            File.Delete(path);
            if (swapped == "a pipe") Pipe.Make(path);
            else if (swapped == "another file") File.WriteAllText(path, "yet another");
            else File.CreateSymbolicLink(path, notes);
        };
        // Runs on another thread because an open of the pipe could wait for ever; the time limit
        // below turns that into a failed test. The full name is needed since the game has a Task
        // class of its own.
        var saving = System.Threading.Tasks.Task.Run(game.BuyAndSave);

        Assert.True(saving.Wait(TimeSpan.FromSeconds(20)), "The save waits on what was swapped in.");
        Assert.StartsWith($"{game.SavePath} could not be written: {save}, where the link {game.SavePath} leads, is not the file that was "
            + "read or last written there, and it could not be kept: ", GameScene.SaveFailure);
        // What was opened is not what had been looked at, so it is not kept as a found file, and
        // the save fails rather than replace it.
        Assert.Empty(Directory.GetFiles(game.Folder, "gamesave.found-*.dat"));
        Assert.Equal("a player's notes", File.ReadAllText(notes));
    }

    [Fact]
    public void WhereTheSystemWillNotTellNumbersTheBytesTellAndTheLogSaysSoOnce()
    {
        string save = LinkSave();
        using var sandbox = new OtherAnswers { RefusesLooks = true };
        for (int saves = 0; saves < 3; saves++)
        {
            // With no numbers to go by, the bytes read back must show that the file is the game's
            // own, or each round would make a copy.
            int bought = game.BuyAndSave();
            Assert.Equal((null, bought), (GameScene.SaveFailure, SavedLevel(save)));
        }
        File.WriteAllText(save + ".sync", "another machine's save");
        File.Move(save + ".sync", save, overwrite: true);
        game.BuyAndSave();

        Assert.Equal(Level, SavedLevel(save));
        Assert.Single(Directory.GetFiles(game.Folder, "gamesave.found-*.dat"));
        // Several saves were made under the refusal, but Single allows the line only once.
        Assert.Single(game.Host.Log.Lines, line => line == "Files are known by their bytes alone, since the system refuses statx "
            + "(Operation not permitted): each save reads its file back.");
    }

    [UnixTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData(0b111_000_000, 0b110_000_000)]
    [InlineData(0b111_101_000, 0b110_100_000)]
    [InlineData(0b111_001_001, 0b110_000_000)]
    [InlineData(0b110_100_000, 0b110_100_000)]
    [InlineData(0b111_111_111, 0b110_110_110)]
    public void ASaveKeepsItsPlayersModeLessTheRightToRunIt(int mode, int saved)
    {
        // The three run bits are cleared and the rest stay: 750 becomes 640, and 711 becomes 600.
        File.SetUnixFileMode(game.SavePath, (UnixFileMode)mode);
        game.BuyAndSave();
        // Compared as octal text, so that a failure shows 640 and not 416.
        Assert.Equal(Convert.ToString(saved, 8), Convert.ToString((int)File.GetUnixFileMode(game.SavePath), 8));
    }

    [Theory]
    [InlineData("the save")]
    [InlineData("a linked save")]
    [InlineData("another's file found in the place of the save")]
    [InlineData("what was played after a failed save")]
    [InlineData("the save as it was before a load changed it")]
    [InlineData("an unreadable save set aside")]
    public void EveryFileThatTheGameKeepsIsOnTheDiskOnceItIsWritten(string what)
    {
        string save = what == "a linked save" ? LinkSave() : game.SavePath;
        // Made after the save is linked, so its record holds only the steps of the case that
        // follows.
        using var disk = new OtherAnswers();
        // Each arm provokes its own case and returns the path of the file that it left; the two
        // arms that return the save itself have done nothing yet.
        string file = what switch
        {
            "another's file found in the place of the save" => FoundAfterASave(save),
            "what was played after a failed save" => KeptAfterAFailedSave(),
            "the save as it was before a load changed it" => CopiedAsItWas(),
            "an unreadable save set aside" => SetAsideAsUnreadable(),
            _ => save,
        };
        if (file == save) game.BuyAndSave();

        // Its last step, a rename into its place or the making of a new file, is followed by a sync of its folder.
        var after = disk.Done.AsEnumerable().Reverse().TakeWhile(step => !step.EndsWith($" {file}", StringComparison.Ordinal)).ToList();
        // The steps are read backwards up to the last one that ends with the file's path. Were
        // there none, all the steps would be taken and the counts would be equal.
        Assert.True(after.Count < disk.Done.Count, $"{file} was never put in place: {string.Join("; ", disk.Done)}");
        // Syncing a file saves its content, but its name belongs to the folder. Without this step
        // after the rename, a power cut could leave the old name or none.
        Assert.Contains($"synced the folder {Path.GetDirectoryName(file)}", after);
        if (what == "an unreadable save set aside") Assert.Contains($"synced the folder {game.Folder}", disk.Done.TakeLast(1));

        string FoundAfterASave(string save)
        {
            File.WriteAllText(save + ".sync", "another machine's save");
            File.Move(save + ".sync", save, overwrite: true);
            game.BuyAndSave();
            return Assert.Single(Directory.GetFiles(game.Folder, "gamesave.found-*.dat"));
        }

        string KeptAfterAFailedSave()
        {
            Directory.CreateDirectory(game.SavePath + ".tmp");
            game.BuyAndSave();
            return GameScene.KeepUnsaved()!;
        }

        string CopiedAsItWas()
        {
            var older = Serializer.Read(SaveData.Shape, File.ReadAllBytes(game.SavePath));
            older.savedVersion = -1;
            File.WriteAllBytes(game.SavePath, Serializer.Write(SaveData.Shape, older));
            game.Launch();
            return Assert.Single(Directory.GetFiles(game.Folder, "gamesave.as-it-was-*.dat"));
        }

        string SetAsideAsUnreadable()
        {
            File.WriteAllText(game.SavePath, "damaged");
            game.Launch();
            return Assert.Single(Directory.GetFiles(game.Folder, "gamesave.unreadable-*.dat"));
        }
    }

    [Theory]
    [InlineData(22, null)]
    [InlineData(5, "is in place, but the disk did not say that it holds it: Input/output error")]
    public void WhereTheDiskWillNotSyncAFolderTheFileIsSyncedAgainAndAFailedSyncFailsTheSave(int error, string? failure)
    {
        // EINVAL, as some drives through FUSE and network drives answer; EIO, a sync that failed.
        string save = LinkSave();
        using var disk = new OtherAnswers { SyncFolderError = error };
        game.BuyAndSave();
        // Held on to here, because the second save sets SaveFailure anew.
        string? first = GameScene.SaveFailure;
        game.BuyAndSave();

        if (failure is null)
        {
            Assert.Equal((null, Level), (GameScene.SaveFailure, SavedLevel(save)));
            // Once for each of the two saves. The flush before the rename goes to the file under
            // its other name and so is not counted here.
            Assert.Equal(2, disk.Done.Count(step => step == $"synced the file {save}"));
            // Both saves meet the refusal, but the log tells of it once for the disk.
            Assert.Single(game.Host.Log.Lines, line => line == $"The disk of {shared} syncs no folders (Invalid argument): each file that the "
                + "game keeps is synced again once it is in place.");
        }
        else Assert.EndsWith($"{save} {failure}", first);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnotherFilePutInThePlaceOfTheSaveWhileTheNewOneIsFlushedIsKeptBeforeItIsReplaced(bool isLinked)
    {
        string save = isLinked ? LinkSave() : game.SavePath;
        byte[] theirs = "another machine's save, synced in as the game saves"u8.ToArray();
        using var disk = new OtherAnswers();
        // A flush takes milliseconds on a disk and seconds on a slow stick, in which a sync program may write.
        disk.AsItIsFlushed = file =>
        {
            // Cleared first, so that the flush of the copy does not set off a second swap.
            disk.AsItIsFlushed = null;
            File.WriteAllBytes(save + ".sync", theirs);
            File.Move(save + ".sync", save, overwrite: true);
        };
        int bought = game.BuyAndSave();

        // A look at the place from before the flush would have missed this file, so the copy shows
        // that the game looks again just before its rename.
        string copy = Assert.Single(Directory.GetFiles(game.Folder, "gamesave.found-*.dat"));
        Assert.Equal(theirs, File.ReadAllBytes(copy));
        Assert.Equal((bought, null), (SavedLevel(save), GameScene.SaveFailure));
    }

    [Theory]
    [InlineData("another's save renamed into its place", true)]
    [InlineData("rewritten, of the same length", true)]
    [InlineData("deleted", true)]
    [InlineData("another's save on the drive of another device", false)]
    public void OnADriveThatHasNumberedItsFolderAfreshAnothersFileIsKeptAndAFileAloneGoneIsWrittenAnew(string what, bool lands)
    {
        string save = LinkSave();
        byte[] ours = File.ReadAllBytes(save), theirs = [.. ours];
        // Same length and one bit apart from the game's own bytes, so neither the size nor a
        // partial comparison gives it away.
        theirs[^1] ^= 1;
        using var disk = new OtherAnswers();
        // As exFAT does with its folders too, once the system has forgotten them; or a drive plugged in again as another disk.
        disk.Forget();
        // Folder number and device have both changed, and the file there is not the game's either.
        // Nothing is left to show that this is the disk of before.
        if (what.EndsWith("another device", StringComparison.Ordinal)) disk.Replugged++;
        if (what == "deleted") File.Delete(save);
        else if (what == "rewritten, of the same length") File.WriteAllBytes(save, theirs);
        else
        {
            theirs = "another machine's save"u8.ToArray();
            File.WriteAllBytes(save + ".sync", theirs);
            File.Move(save + ".sync", save, overwrite: true);
        }
        int bought = game.BuyAndSave();

        string[] found = Directory.GetFiles(game.Folder, "gamesave.found-*.dat");
        if (lands)
        {
            Assert.Equal((null, bought), (GameScene.SaveFailure, SavedLevel(save)));
            Assert.Equal(what == "deleted" ? [] : [theirs], found.Select(File.ReadAllBytes));
        }
        else
        {
            // The save fails here where the same foreign file on the known device would be copied
            // and replaced: a folder that may be another disk's is not to be written to.
            Assert.EndsWith($"since its folder {shared} no longer lies on the disk that held it; both were left as they are.", GameScene.SaveFailure);
            Assert.Equal(theirs, File.ReadAllBytes(save));
            Assert.Empty(found);
        }
    }

    [Theory]
    [InlineData("a whole save", true)]
    [InlineData("half a save", false)]
    [InlineData("another program's file", false)]
    public void WhatASaveBrokenOffBeforeItsRenameLeftIsKeptWhereItIsAWholeSave(string left, bool isKept)
    {
        // As a crash or a drive pulled between the flush and the rename leaves it: the newest progress, never put in place.
        var newest = Serializer.Read(SaveData.Shape, File.ReadAllBytes(game.SavePath));
        newest.saveData_Unit.unitsRecord["Unit1"].lv.Value = 42;
        byte[] whole = Serializer.Write(SaveData.Shape, newest);
        string beside = game.SavePath + ".tmp";
        // Half a save is cut from the very bytes that count as whole, so being complete is what
        // decides between the two.
        File.WriteAllBytes(beside, left switch { "a whole save" => whole, "half a save" => whole[..(whole.Length / 2)], _ => "notes"u8.ToArray() });
        int bought = game.BuyAndSave();

        string[] kept = Directory.GetFiles(game.Folder, "gamesave.unsaved-*.dat");
        // The save needs this name for its own new file, so whatever was left there has to be
        // gone, and its presence may not fail the save.
        Assert.Equal((bought, false, null), (SavedLevel(game.SavePath), Path.Exists(beside), GameScene.SaveFailure));
        // Only what reads as a whole save is worth keeping; the other leftovers go without a copy.
        Assert.Equal(isKept ? [whole] : [], kept.Select(File.ReadAllBytes));
        if (isKept)
        {
            Assert.Contains($"{beside} held a whole file that a write broken off never put in its place; it is kept as {kept[0]}.", game.Host.Log.Lines);
        }
    }
}

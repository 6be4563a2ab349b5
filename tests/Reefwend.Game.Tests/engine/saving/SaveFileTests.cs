/*
 * Exercises the load and the save of the game's save file: what is refused and set aside, what is
 * upgraded or cut with a copy kept, and what a failed write leaves behind. The constructor plays a
 * small game and holds on to the bytes it saved, and Edited, WithAmount and Flipped derive damaged
 * or altered saves from them. A test writes such bytes to the save path and launches the game on
 * them, then reads the outcome from Level, the log and the files that SetAside finds. A launch may
 * itself write beside the save, so the folder has to be read after it.
 */
using System.Formats.Nrbf;
using System.Runtime.Versioning;

namespace Reefwend.Game.Tests;

public sealed class SaveFileTests : IDisposable
{
    readonly TestGame game = SmallGame.Start(coins: 2_000);
    /// <summary>
    /// Shared by the tests as their starting point, and never changed: each helper works on a copy
    /// or on an object read from these bytes.
    /// </summary>
    readonly byte[] saved;

    /// <summary>
    /// Everything is bought before LoseFocus, since that is what writes the save. A new game starts
    /// Unit1 at level 1, so 10 bought levels make 11, and a test can tell a loaded save (11) from a
    /// new game (1) by Level alone.
    /// </summary>
    public SaveFileTests()
    {
        game.Buy("Unit1", UpgradeCostRate.X10);
        game.Tech("Unit1Twice").ToBuy();
        EffectMgr.Instance.AddDoubleDuration(1);
        game.LoseFocus();
        saved = File.ReadAllBytes(game.SavePath);
    }

    /// <summary>
    /// The pattern asks for a second dot, so gamesave.dat itself is not among the results. Ordinal
    /// order puts stamped names of one kind in order of time.
    /// </summary>
    string[] SetAside => [.. Directory.GetFiles(game.Folder, "gamesave.*.dat").Order(StringComparer.Ordinal)];
    /// <summary>
    /// Tests both set and compare lastTime through this property, so that the two sides are in the
    /// same zone.
    /// </summary>
    static DateTime Now => Universal.GetStandardNowTime(GameConst.ZoneId_PacificStandardTime);
    int Level => game.Unit("Unit1").lv.Value;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AnyReaderOfTheFormatFindsTheClassesAndTheirMembers()
    {
        // The platform's own decoder reads the bytes here, not Serializer, so a mistake made alike
        // in writing and in reading would still show.
        NrbfDecoder.Decode(new MemoryStream(saved), out var records);
        var classes = records.Values.OfType<ClassRecord>()
            .Where(record => record.TypeName.FullName.StartsWith("IdleClickerGameEngine.", StringComparison.Ordinal))
            .Select(record => $"{record.TypeName.Name}: {string.Join(' ', record.MemberNames)}");
        // ClassSaveData comes up eight times because the short name drops the enclosing class;
        // only the members tell those records apart. Distinct folds the records of several units
        // or techs into one line. Members stand in the order of the record, so a reordered member
        // fails the test as a renamed one does.
        Assert.Equal(
        [
            "ClassSaveData: allTasks taskData",
            "ClassSaveData: exchRecord",
            "ClassSaveData: ownedItem",
            "ClassSaveData: progress",
            "ClassSaveData: techsRecord",
            "ClassSaveData: timeData",
            "ClassSaveData: timeInvatiant_Reset timeInvatiant_Hold timeVarying_Reset timeVarying_Hold",
            "ClassSaveData: unitsRecord",
            "EffectTemplate: tempId deadline times sourceType sourceId",
            "Exch: exchId excuteCount isHiden isLocked isCondReached",
            "OwnedItemValue: values",
            "SaveData: savedVersion saveData_Item saveData_Time saveData_Unit saveData_Exch saveData_Tech saveData_Task "
                + "saveData_Effect saveData_Guide",
            "SourceType: value__",
            "Task: taskId isHiden isLocked isCondReached isRewarded",
            "TaskData: values",
            "Tech: techId isHiden isLocked isOwned",
            "TimeData: userId totalOnlineTime curOnlineTime startPlayData lastTime",
            "Unit: unitId isHiden isLocked lv",
        ], classes.Distinct().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EverySaveThatCannotBeUsedIsSetAsideUnderANameOfItsOwn()
    {
        // The game writes version 0, so 1 comes from a later game. It must be set aside under a
        // name with .newer- in it, apart from the damaged files.
        byte[] newer = Edited(save => save.savedVersion = 1);
        // Each entry breaks one thing: no bytes, a last byte missing, a number out of range, a
        // tech whose id disagrees with its key, or a class that lacks all members but the version.
        AssertEachIsSetAside(
        [
            [], saved[..^1], WithAmount(GameConst.COIN, double.NaN), newer,
            Edited(save => save.savedVersion = float.NaN),
            Edited(save => save.savedVersion = float.PositiveInfinity),
            Edited(save => save.savedVersion = float.NegativeInfinity),
            Edited(save => save.saveData_Unit.unitsRecord["Unit2"].lv.Value = -1),
            Edited(save => save.saveData_Exch.exchRecord["Often"].excuteCount = -7),
            Edited(save => save.saveData_Task.taskData.values[TaskData.TotalUnitLevel].Value = -5),
            Edited(save => save.saveData_Effect.timeVarying_Hold["Double"].times = -1),
            Edited(save => save.saveData_Tech.techsRecord["Fast"].techId = "Cheap"),
            Serializer.Write(SaveShape.Class<object>("IdleClickerGameEngine.SaveData").Member(
                "savedVersion", SaveShape.Float, _ => 0, (ref _, _) => { }), new()),
        ]);
        // A version that is no number is damage: no version of the game wrote it, so none could read it.
        Assert.Equal([Convert.ToHexString(newer)], SetAside.Where(aside => aside.Contains(".newer-", StringComparison.Ordinal))
            .Select(File.ReadAllBytes).Select(Convert.ToHexString));
    }

    [Fact]
    public void ASaveThatPlayCouldNotWriteBackIsSetAside()
    {
        // Being finite is not enough for an amount: 1.7e308 is still a valid double, just under
        // the largest, and is refused as well. Negative zero is listed beside 0 because the two
        // compare as equal but differ in their bytes.
        AssertEachIsSetAside(
        [
            WithAmount(GameConst.ASCE_POINT, double.PositiveInfinity),
            WithAmount(ItemMgr.GlobalDPSBonus, double.NegativeInfinity),
            WithAmount(GameConst.ASCE_POINT, 1.7e308),
            WithAmount(ItemMgr.GlobalDPSBonus, 1.7e308),
            WithAmount(GameConst.RELIC_PROD_BUFF, -1e10),
            WithAmount(GameConst.RELIC_PROD_BUFF, -1),
            // No play lowers a factor from where every game starts it, and at 0 nothing is earned.
            WithAmount(GameConst.RELIC_PROD_BUFF, 0),
            WithAmount(GameConst.RELIC_PROD_BUFF, -0.0),
            WithAmount(GameConst.RELIC_PROD_BUFF, 99.5),
            WithAmount(ItemMgr.GlobalDPSBonus, 0),
            WithAmount(ItemMgr.GlobalDPSBonus, 0.5),
            WithAmount(GameConst.COIN, -1e300),
            // Last, so that the log holds what its load said.
            WithAmount(GameConst.LAST_ASCE, -1),
        ]);
        Assert.Contains(game.Host.Log.Lines, line => line.Contains(
            "The save holds 0 ascension points, -1 of them earned, beyond what play can reach (", StringComparison.Ordinal));
    }

    [Fact]
    public void ATimeCounterOutOfRangeIsSetAside()
    {
        var clock = Serializer.Read(SaveData.Shape, saved).saveData_Time.timeData;
        // A DateTime cannot hold a tick past its last, so no edit of the object could produce this
        // value and the bytes are patched instead. The low 62 bits are the ticks and the two above
        // them the kind, so MaxValue.Ticks + 1 is the first value out of range. It goes over the
        // eight bytes that ToBinary gives for the saved time.
        byte[] pastTheLastDay = [.. saved];
        BitConverter.GetBytes(DateTime.MaxValue.Ticks + 1 | (long)clock.lastTime.Kind << 62)
            .CopyTo(pastTheLastDay, saved.AsSpan().IndexOf(BitConverter.GetBytes(clock.lastTime.ToBinary())));
        // The first two spans are valid values, but only one more day could be added to them
        // before they overflow.
        AssertEachIsSetAside(
        [
            Edited(save => save.saveData_Time.timeData.totalOnlineTime = TimeSpan.MaxValue - TimeSpan.FromDays(1)),
            Edited(save => save.saveData_Time.timeData.curOnlineTime = TimeSpan.MaxValue - TimeSpan.FromDays(1)),
            Edited(save => save.saveData_Time.timeData.curOnlineTime = -TimeSpan.FromSeconds(1)),
            pastTheLastDay,
        ]);
    }

    [Fact]
    public void AnOlderSaveIsUpgradedAndOutlivesAFailedUpgrade()
    {
        byte[] older = Edited(save => save.savedVersion = -1);
        File.WriteAllBytes(game.SavePath, older);
        // A folder at this name blocks the file that a save is first written to, so the upgraded
        // save cannot be put in place and the launch fails.
        var obstacle = Directory.CreateDirectory(game.SavePath + ".tmp");
        Assert.NotNull(game.TryLaunch());
        Assert.Equal(older, File.ReadAllBytes(game.SavePath));
        // The copy is made before the upgraded save is written, so it is there even though that
        // write failed.
        string copy = Assert.Single(SetAside);

        obstacle.Delete();
        game.Launch();
        Assert.Contains("Upgrading default version.", game.Host.Log.Lines);
        // The upgrade reaches the disk during the launch itself: the file already holds version 0
        // with no save asked for.
        Assert.Equal((11, 0f), (Level, Serializer.Read(SaveData.Shape, File.ReadAllBytes(game.SavePath)).savedVersion));
        // The failed load kept the file as it was already.
        Assert.Equal([copy], SetAside);
        Assert.Equal(older, File.ReadAllBytes(copy));
        string told = $"already kept as {copy}, since this load upgrades it from version -1.";
        Assert.Contains(game.Host.Log.Lines, line => line.EndsWith(told, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a level above the top")]
    [InlineData("an older version")]
    public void EachStartThatChangesASaveKeepsOneCopyOfItAndTheNextNone(string change)
    {
        bool isOlder = change == "an older version";
        byte[] file = Edited(save =>
        {
            if (isOlder) save.savedVersion = -1;
            else save.saveData_Unit.unitsRecord["Unit1"].lv.Value = 1_000_000_000;
        });
        // Of the same length, but a copy of another save.
        string other = Path.Combine(game.Folder, "gamesave.as-it-was-19990101-000000.dat");
        byte[] another = [.. file];
        // One flipped bit at the same length means that only a comparison of all the bytes tells
        // this file from the save. If it passed for a copy, the save would be changed with no copy
        // of it kept.
        another[^1] ^= 1;
        File.WriteAllBytes(other, another);
        File.WriteAllBytes(game.SavePath, file);

        game.Launch();
        string copy = Assert.Single(SetAside, aside => aside != other);
        Assert.Equal(file, File.ReadAllBytes(copy));
        string changed = isOlder ? "upgrades it from version -1" : "cuts Unit1 from level 1000000000 to the top level, 200";
        Assert.Contains($"The save file as it was is kept as {copy}, since this load {changed}.", game.Host.Log.Lines);
        Assert.Equal(isOlder ? 11 : 200, Level);

        // As after a start that was killed before the game saved: a level is cut again from the same file, an upgrade is not.
        game.Launch();
        // The planted name sorts first because its stamp is of 1999. Nothing new stands beside the
        // two: the second launch recognised its own copy.
        Assert.Equal([other, copy], SetAside);
        Assert.Equal(isOlder ? [] : [$"The save file as it was is already kept as {copy}, since this load {changed}."],
            game.Host.Log.Lines.Where(line => line.Contains(" kept as ", StringComparison.Ordinal)));
        // Restart lets the game save before it starts again, unlike the launch above, so the file
        // now holds the cut level and the next load has nothing to change or to copy.
        game.Restart();
        Assert.Equal(2, SetAside.Length);
        Assert.DoesNotContain(game.Host.Log.Lines, line => line.Contains(" kept as ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("old")]
    [InlineData("")]
    [InlineData("2026")]
    [InlineData("20270102-101010-")]
    [InlineData("20270102-101010x")]
    public void ANameThatOnlyLooksLikeACopyOfTheGamesIsNoneOfThemAndIsLeftAlone(string stamp)
    {
        // The lookalike gets the very bytes of the save, so its name alone can rule it out. A
        // copy's name carries a full date and time, and after that at most a number such as -2; a
        // bare dash or a letter at the end does not fit.
        byte[] older = Edited(save => save.savedVersion = -1);
        string lookalike = Path.Combine(game.Folder, $"gamesave.as-it-was-{stamp}.dat");
        File.WriteAllBytes(lookalike, older);
        File.WriteAllBytes(game.SavePath, older);
        game.Launch();

        string copy = Assert.Single(SetAside, aside => aside != lookalike);
        Assert.Equal(older, File.ReadAllBytes(copy));
        Assert.Equal(older, File.ReadAllBytes(lookalike));
        Assert.Equal(11, Level);
    }

    [Fact]
    public void TheFileThatTheSaveLinksToBesideItIsNoCopyOfIt()
    {
        byte[] file = Edited(save => save.saveData_Unit.unitsRecord["Unit1"].lv.Value = 1_000_000_000);
        // This name fits the pattern of the kept files and the bytes equal the save's, because it
        // is the save. Counted as a copy, it would be overwritten by the next save, and the level
        // from before the cut would be kept nowhere.
        string real = Path.Combine(game.Folder, "gamesave.real.dat");
        File.WriteAllBytes(real, file);
        File.Delete(game.SavePath);
        File.CreateSymbolicLink(game.SavePath, real);
        game.Launch();

        string copy = Assert.Single(SetAside, aside => aside.Contains(".as-it-was-", StringComparison.Ordinal));
        Assert.Equal(file, File.ReadAllBytes(copy));
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void WhatALoadDropsIsKeptInACopyOfTheSaveAsItWasOrNothingIsDropped()
    {
        // One flipped bit, and the coins are an item that the tables do not have.
        byte[] rich = WithAmount(GameConst.COIN, 2e39);
        // The name is stored as its length, 4, and then its letters, so offset 4 from the match is
        // the n. Its lowest bit turns it into an o, and the item reads Coio.
        rich[rich.AsSpan().IndexOf("\u0004Coin"u8) + 4] ^= 1;
        File.WriteAllBytes(game.SavePath, rich);
        string? cover;
        // With the folder read-only no copy can be made, so the load has to refuse the save rather
        // than drop the unknown item from it.
        using (new ReadOnlyFolder(game.Folder)) cover = game.TryLaunch();
        Assert.StartsWith("The save file cannot be used, and was left as it is: ", cover);
        Assert.Contains("the item \"Coio\" at 2E+39", cover);
        Assert.Equal(rich, File.ReadAllBytes(game.SavePath));
        Assert.Empty(SetAside);

        game.Launch();
        string copy = Assert.Single(SetAside);
        Assert.Equal(rich, File.ReadAllBytes(copy));
        Assert.Contains(game.Host.Log.Lines, line => line.Contains($"kept as {copy}", StringComparison.Ordinal)
            && line.Contains("the item \"Coio\" at 2E+39", StringComparison.Ordinal));
        // The coins went with the renamed item and so start at 0, while the rest of the save was
        // taken as it stood.
        Assert.Equal((0, 11), (game.Coins, Level));
        game.Restart();
        Assert.Single(SetAside);
    }

    [Theory]
    [InlineData("three days")]
    [InlineData("the bound")]
    [InlineData("a second past the bound")]
    [InlineData("the year 9999")]
    public void ALastTimeYearsAheadOfTheClockIsTakenAsNowAndTimedEffectsKeepTheirTimeLeft(string ahead)
    {
        var span = ahead switch
        {
            "three days" => TimeSpan.FromDays(3),
            "the bound" => SaveClock.MostAhead,
            "a second past the bound" => SaveClock.MostAhead + TimeSpan.FromSeconds(1),
            _ => new DateTime(9999, 12, 31, 0, 0, 0, DateTimeKind.Utc) - Now,
        };
        // The bound itself is still accepted; only a second more makes the load replace the time.
        bool isTaken = span > SaveClock.MostAhead;
        // As a game played on a clock that once jumped that far ahead leaves it.
        byte[] file = Edited(save =>
        {
            // Every time in the save moves by the same span, so the save agrees with itself and
            // only the clock outside contradicts it.
            var clock = save.saveData_Time.timeData;
            clock.lastTime = Now + span;
            clock.totalOnlineTime += span;
            clock.curOnlineTime += span;
            foreach (var template in save.saveData_Effect.timeVarying_Hold.Values) template.deadline += span;
        });
        File.WriteAllBytes(game.SavePath, file);
        game.Launch();

        Assert.Equal(isTaken ? Now : Now + span, TimeMgr.Instance.timeData.lastTime);
        // In both cases 100 seconds are left: where the load pulls lastTime back to now, it has to
        // pull the deadlines back by as much, or the effect would run for years.
        Assert.Equal(100, EffectMgr.Instance.GetDoubleRemain().TotalSeconds);
        Assert.Equal(isTaken ? [Convert.ToHexString(file)] : [], SetAside.Select(File.ReadAllBytes).Select(Convert.ToHexString));
        double coins = game.Coins;
        game.Clock.Advance(TimeSpan.FromSeconds(10));
        TimeMgr.Instance.CheckAndSetOfflineProd(true, false);
        // A lastTime that is still ahead pays nothing for the ten seconds that pass; one taken as
        // now pays for them.
        Assert.Equal(isTaken, game.Coins > coins);

        game.Restart();
        Assert.DoesNotContain(game.Host.Log.Lines, line => line.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Equal(isTaken ? 1 : 0, SetAside.Length);
    }

    [Fact]
    public void OnlyAFileOfTheSizeOfASaveIsRead()
    {
        File.WriteAllBytes(game.SavePath, saved);
        // Makes the game see something other than a regular file at the save's path, though its
        // bytes are a good save. It is set aside at its full length all the same.
        game.KindOf = path => path == game.SavePath && File.Exists(path) ? FileKind.Other : FileKind.File;
        game.Launch();
        game.KindOf = null;
        // Sparse, so that it takes no room on the disk.
        using (var huge = File.Create(game.SavePath)) huge.SetLength(3L << 30);
        game.Launch();

        Assert.Equal(1, Level);
        // The limit is 1 << 24 bytes, and 3L << 30 is 3,221,225,472, more than an int can hold, so
        // the length has to be handled as a long throughout.
        Assert.Equal([saved.LongLength, 3L << 30], SetAside.Select(aside => new FileInfo(aside).Length).Order());
        string tooLong = $"{game.SavePath} is 3,221,225,472 bytes long; it may hold at most 16,777,216.";
        Assert.Contains(game.Host.Log.Lines, line => line.EndsWith(tooLong, StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveSetAsideForANewGameThatCannotBeWrittenIsSaidToBeWhereItIs()
    {
        File.WriteAllBytes(game.SavePath, saved[..^1]);
        Directory.CreateDirectory(game.SavePath + ".tmp");
        string? cover = game.TryLaunch();

        string aside = Assert.Single(SetAside);
        Assert.StartsWith($"The save file could not be used, and was set aside as {aside}; no new game could be begun: ", cover);
        Assert.Equal(saved[..^1], File.ReadAllBytes(aside));
        // The old save has been moved away and no new one was written, so the message is the
        // player's only pointer to the file.
        Assert.False(File.Exists(game.SavePath));
    }

    [Fact]
    public void ASaveThatCannotBeOpenedStopsTheLoad()
    {
        // The handle shuts out other opens for as long as the block runs. The file is compared
        // only after it, since the test's own read would be refused too.
        using (File.Open(game.SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Contains("gamesave.dat", game.TryLaunch());
            // A game whose load failed holds no progress of the player's, so losing focus must not
            // write anything over the save.
            game.LoseFocus();
        }
        Assert.Equal(saved, File.ReadAllBytes(game.SavePath));
    }

    [Theory]
    [InlineData("a folder in the way")]
    [InlineData("no number")]
    [InlineData("more than play can reach")]
    [InlineData("below zero")]
    public void AWriteThatFailsOrCouldNotBeReadBackLeavesTheOldSaveAndNothingBesideIt(string fault)
    {
        string beside = game.SavePath + ".tmp";
        // Each of these values differs from what was saved, so a write that went through would
        // show in the bytes compared below.
        game.Coins = fault switch { "no number" => double.NaN, "below zero" => -1, _ => 1 };
        if (fault == "more than play can reach") game.Wallet[GameConst.ASCE_POINT] = 1e300;
        if (fault == "a folder in the way") Directory.CreateDirectory(beside);
        game.LoseFocus();
        // A failed save is told in the log and does not surface as a fault of the game.
        Assert.Empty(game.Host.Log.Faults);
        Assert.Contains(game.Host.Log.Lines, line => line.Contains("could not be saved"));
        Assert.Equal(saved, File.ReadAllBytes(game.SavePath));
        Assert.Equal(fault == "a folder in the way", Path.Exists(beside));

        if (fault == "a folder in the way") Directory.Delete(beside);
        game.Launch();
        // Level 11 with nothing set aside shows that the old save still loads whole.
        Assert.Equal((11, 0), (Level, SetAside.Length));
    }

    [Fact]
    public void ASaveThatIsALinkStaysOneAndWhatItLeadsToIsSaved()
    {
        var synced = Directory.CreateTempSubdirectory("reefwend-synced-");
        try
        {
            string target = Path.Combine(synced.FullName, "reef.dat");
            File.Move(game.SavePath, target);
            File.CreateSymbolicLink(game.SavePath, target);
            game.Launch();
            game.Buy("Unit1", UpgradeCostRate.X1);
            game.LoseFocus();

            Assert.Equal(target, new FileInfo(game.SavePath).LinkTarget);
            Assert.Equal(12, Serializer.Read(SaveData.Shape, File.ReadAllBytes(target)).saveData_Unit.unitsRecord["Unit1"].lv.Value);
            // The new file is made beside the target for its rename, and nothing of it may remain
            // in the synced folder.
            Assert.Equal(["reef.dat"], synced.GetFiles().Select(file => file.Name));
        }
        finally
        {
            synced.Delete(recursive: true);
        }
    }

    [Fact]
    public void AskingForANewGameDeletesTheSave()
    {
        EngineDispather.Instance.LoadGame(true);
        // The load goes on after LoadGame returns, so the level means something only once the
        // first guide is shown.
        game.RunUntil(() => GamePerform.Instance.FirstGuide.Shown);
        Assert.Equal((1, 1), (Level, game.Dps));
    }

    [Fact]
    public void ASaveIsBroughtInLineWithChangedTables()
    {
        // Takes out one entry of the guide's progress, as a save from before that guide existed
        // would lack it; the load has to fill it in.
        File.WriteAllBytes(game.SavePath, Edited(save => save.saveData_Guide.progress.Remove(GuideMgr.UnitUpgrade)));
        game.Override(SmallGame.Tables
            .Without("Unit", "Unit3").Without("Exchange", "Once").Without("Tech", "Unit1Twice").Without("EffectTemplate", "Unit1Twice")
            .Without("UnitTechList", "Unit1").Without("UnitRank", "Top").Without("UnitRank", "Second")
            .With("""
                Item: ItemID DefaultValue
                      Pearl  4
                Task: TaskID RewardTemplate
                      Fresh  Gems
                EffectTemplate: EffectTemplateID ResetOnAscension
                                Double           1
                """));
        game.Launch();

        Assert.Equal(["Unit1", "Unit2"], UnitMgr.Instance.all.Keys);
        string copy = Assert.Single(SetAside);
        string told = Assert.Single(game.Host.Log.Lines, line => line.Contains($"kept as {copy}", StringComparison.Ordinal));
        string[] changes = ["the unit \"Unit3\"", "the exchange \"Once\"", "the tech \"Unit1Twice\"", "the effect template \"Unit1Twice\"",
            "; and cuts Unit1 from level 11 to the top level, 10."];
        // One log line has to name every record dropped and the cut as well. Without the ranks Top
        // and Second the top level falls from 200 to 10, so the save's 11 no longer fits.
        Assert.All(changes, change => Assert.Contains(change, told, StringComparison.Ordinal));
        Assert.Equal((4, 1_250, 10, 20), (game.Owned("Pearl"), game.Coins, Level, game.Dps));
        Assert.Equal(100, EffectMgr.Instance.GetDoubleRemain().TotalSeconds);
        Assert.True(TaskMgr.Instance.all["Fresh"].IsDisplay() && GuideMgr.Instance.IsShow(GuideMgr.UnitUpgrade));
    }

    [Fact]
    public void ACutOrAChangedByteEndsInALoadedGameOrASetAsideFile()
    {
        // The serializer's tests try every length and every byte; here a spread of them goes through the whole load.
        var cut = Enumerable.Range(0, saved.Length / 499).Select(i => saved[..(i * 499)]);
        // Every 23rd byte is changed, in turn by all its bits and by its lowest bit alone, since a
        // small change is likelier to leave a file that still parses.
        var changed = Enumerable.Range(0, saved.Length / 23).Select(i => Flipped(i * 23, i % 2 == 0 ? 0xFF : 0x01));
        game.Clock.Advance(TimeSpan.FromHours(1));
        HashSet<string> outcomes = [];
        foreach (byte[] file in cut.Concat(changed))
        {
            File.WriteAllBytes(game.SavePath, file);
            // Running the enumerator to its end completes the load here, with no frames in
            // between.
            foreach (var _ in EngineDispather.Instance.LoadGameProcess(false)) { }
            Assert.Null(EngineDispather.Instance.LoadError);
            TimeMgr.Instance.CheckAndSetOfflineProd(true, false);

            // A file set aside, or a copy kept of one that the load took records from; or nothing, if it took it whole.
            string? beside = SetAside.SingleOrDefault();
            // Whatever the outcome, the exact bytes must still be on the disk, either beside the
            // save or in its place.
            Assert.Equal(file, File.ReadAllBytes(beside ?? game.SavePath));
            outcomes.Add(beside is null ? "loaded" : beside.Contains(".as-it-was-", StringComparison.Ordinal) ? "copied" : "set aside");
            // Removed so that the next round finds at most its own file; SingleOrDefault throws on
            // two.
            if (beside is not null) File.Delete(beside);
        }
        // All three outcomes have to occur, or the spread of changes would have missed a path of
        // the load.
        Assert.Equal(["copied", "loaded", "set aside"], outcomes.Order());
    }

    /// <summary>
    /// Needs a folder with nothing set aside yet. Each launch ends in a new game at level 1, whose
    /// save the next entry overwrites.
    /// </summary>
    void AssertEachIsSetAside(byte[][] files)
    {
        foreach (byte[] file in files)
        {
            File.WriteAllBytes(game.SavePath, file);
            game.Launch();
            Assert.Equal(1, Level);
        }
        // Sorted hex text compares the two sides as sets that count duplicates, whatever names the
        // files got. If two files shared a name, one would be gone and the counts would differ.
        Assert.Equal(files.Select(Convert.ToHexString).Order(), SetAside.Select(File.ReadAllBytes).Select(Convert.ToHexString).Order());
    }

    // In the bytes, as no game would write it.
    byte[] WithAmount(string itemId, double amount)
    {
        // The marker passes through the serializer as an ordinary amount, and its eight bytes are
        // then found and replaced. They must not occur earlier in the save, because the first
        // match is the one overwritten.
        const double Marker = 1234.5678;
        byte[] file = Edited(save => save.saveData_Item.ownedItem.values[itemId].Value = Marker);
        BitConverter.GetBytes(amount).CopyTo(file, file.AsSpan().IndexOf(BitConverter.GetBytes(Marker)));
        return file;
    }

    byte[] Flipped(int at, int bits)
    {
        byte[] file = [.. saved];
        file[at] ^= (byte)bits;
        return file;
    }

    /// <summary>
    /// Reads the save anew on each call, so the edits of one test case do not pile up in the next.
    /// </summary>
    byte[] Edited(Action<SaveData> edit)
    {
        var save = Serializer.Read(SaveData.Shape, saved);
        edit(save);
        return Serializer.Write(SaveData.Shape, save);
    }
}

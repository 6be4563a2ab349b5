namespace IdleClickerGameEngine;

/// <summary>
/// Reads and writes the save file. A file that it cannot use is set aside or left as it is, never overwritten; and a file that
/// it changes or drops records from as it loads it is first kept as it was beside it.
/// </summary>
public sealed class EngineSaveLoad : Singleton<EngineSaveLoad>
{
    const float autoSave_Interval = 30;

    // Real saves are under 100 KB, and grow only with the rows of the tables. This leaves room for tables a hundred times
    // larger, while a file that could be no save is never read into memory.
    internal const int MostBytes = 16 << 20;

    public readonly string SAVE_PATH = Path.Combine(World.Current.Host.DataFolder, "gamesave.dat");

    /// <summary>The save version of this build.</summary>
    public readonly float currentVersion;

    public double autoSave_TimeCount;

    // The file as this load read it, which is what a copy of it as it was holds.
    byte[] asRead = [];

    // Where the save lives, as this load read it or the last save wrote it: no save writes anywhere else.
    FileHome? home;

    // Where this load moved a save that it could not use, if it did.
    string? setAside;

    /// <summary>Why the last save failed, naming the file; none once a save has succeeded. Playing on, the player is not told.</summary>
    public string? LastSaveFailure { get; private set; }

    /// <summary>Makes the saved records live, or those of a new game when there is no usable save.</summary>
    /// <exception cref="IOException">The file could not be opened, written or set aside; the message says where it is now.</exception>
    public void CheckForSave()
    {
        (setAside, home) = (null, null);
        bool isFirst = false;
        try
        {
            isFirst = !SaveExists();
            if (isFirst) CreateSave();
            else CheckVersion();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{WhereItIs(isFirst, error)}: {error.Message}", error);
        }
    }

    /// <summary>What became of the save when a load could not go on.</summary>
    string WhereItIs(bool isFirst, Exception error)
    {
        string folder = World.Current.Host.DataFolder;
        if (setAside is not null) return $"The save file could not be used, and was set aside as {setAside}; no new game could be begun";
        if (!isFirst) return "The save file cannot be used, and was left as it is";
        return SafeFile.IsFull(error)
            ? $"The data folder {folder} is full, so no new game can be saved there"
            : $"No new game can be saved in the data folder {folder}";
    }

    public void CreateSave()
    {
        var saveData = SaveData.Get(true, currentVersion);
        Write(saveData);
        SaveData.SetToModule(saveData);
    }

    public void CheckVersion()
    {
        Log.Debug("Checking version.");
        var saveData = Read();
        if (saveData is null) StartOver("unreadable");
        else if (saveData.savedVersion == currentVersion) LoadSave(ref saveData);
        else if (saveData.savedVersion < currentVersion) ParseOldData(ref saveData);
        else
        {
            Log.Debug("Backwards compatibility is not supported.");
            StartOver("newer");
        }
    }

    public void LoadSave(ref SaveData saveData)
    {
        Log.Debug("Loading save.");
        MakeLive(saveData, upgrade: null);
    }

    public void ParseOldData(ref SaveData oldSaveData)
    {
        Log.Debug("Parsing old data.");
        string upgrade = FormattableString.Invariant($"upgrades it from version {oldSaveData.savedVersion}");
        oldSaveData = VersionCheck(oldSaveData);
        MakeLive(oldSaveData, upgrade);
    }

    /// <summary>Upgrades a save of an older version to this one.</summary>
    public SaveData VersionCheck(SaveData saveData)
    {
        Log.Debug("Checking Version.");
        var upgraded = DefaultVersion(saveData);
        // Written back as of an older version, it would be upgraded, and copied, again at every start until the game saved.
        upgraded.savedVersion = currentVersion;
        return upgraded;
    }

    public SaveData DefaultVersion(SaveData saveData)
    {
        Log.Debug("Upgrading default version.");
        return saveData;
    }

    public SaveData UpgradeSavedIdleData(SaveData saveData) => saveData;

    /// <summary>Writes the live records, unless the game is stopped or in the middle of a process.</summary>
    public void Save()
    {
        if (EngineDispather.Instance.Saveable()) SaveNow();
    }

    public void DeleteSave()
    {
        try
        {
            if (SaveExists()) File.Delete(SAVE_PATH);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(error.ToString());
            File.Delete(SAVE_PATH);
        }
    }

    /// <summary>Only counts the time; it never writes.</summary>
    public void AutoSave(TimeSpan span)
    {
        if (autoSave_TimeCount / autoSave_Interval > 1) autoSave_TimeCount %= autoSave_Interval;
        autoSave_TimeCount += span.TotalSeconds;
    }

    /// <summary>
    /// A failure, or records that no save may hold, is only logged and remembered: the old file stays whole, and the game goes
    /// on. The log may lie on the very disk that is full, so the end of the run tells the last failure again.
    /// </summary>
    internal void SaveNow()
    {
        try
        {
            Write(SaveData.Get(false, currentVersion));
            LastSaveFailure = null;
        }
        catch (Exception error)
        {
            Log.Error($"The game could not be saved: {error}");
            LastSaveFailure = $"{SAVE_PATH} could not be written: {error.Message}";
        }
    }

    /// <summary>
    /// Keeps the live records in a file of their own in the data folder, when the last save failed, so that what was played
    /// is not lost as the game ends. The file is a save like any other, to be put in the place of the save.
    /// </summary>
    /// <returns>The file; none if no save failed.</returns>
    /// <exception cref="IOException">Not even that file could be written.</exception>
    public string? KeepUnsaved()
    {
        if (LastSaveFailure is null) return null;
        string kept;
        try
        {
            // Those who may not read the save may not read what was played since.
            kept = SafeFile.Keep(SAVE_PATH, "unsaved", Now, Bytes(SaveData.Get(false, currentVersion)), SaveMode());
        }
        catch (Exception error) when (error is InvalidDataException or UnauthorizedAccessException)
        {
            throw new IOException(error.Message, error);
        }
        Log.Warning($"What was played since the last save is kept as {kept}.");
        return kept;
    }

    /// <summary>The permissions of the save as they are now, or, where it cannot be seen, as they were when it was read or written.</summary>
    UnixFileMode? SaveMode()
    {
        if (home is not { } known) return null;
        try
        {
            var now = FileFacts.Of(known.Target);
            return now is { What: Standing.File } && now.Identity == known.File.Identity ? now.PlayersMode : known.File.PlayersMode;
        }
        catch (IOException)
        {
            return known.File.PlayersMode;
        }
    }

    /// <summary>The one file that a file kept in the save's stead is to be moved over: the save, or the file that it links to.</summary>
    public string SaveFile => home is { IsLink: true } linked ? linked.Target : SAVE_PATH;

    /// <param name="upgrade">What the upgrade of an older save did, which is then written back; none for a save of this version.</param>
    void MakeLive(SaveData saveData, string? upgrade)
    {
        List<string> changes = upgrade is null ? [] : [upgrade];
        if (saveData.TakeTheClock() is { } taken) changes.Add(taken);
        if (saveData.AlignWithTables() is [_, ..] dropped)
        {
            changes.Add($"drops what the tables no longer have: {string.Join(", ", dropped)}");
        }
        changes.AddRange(saveData.CutToTopLevels());
        if (changes.Count > 0) KeepAsItWas(string.Join("; and ", changes));
        if (upgrade is not null) Write(saveData);
        SaveData.SetToModule(saveData);
    }

    /// <exception cref="IOException">No copy could be kept: nothing of the save was changed, and the load stops.</exception>
    void KeepAsItWas(string changes)
    {
        // Where saves keep failing, each start would keep the same file again.
        if (AlreadyKept() is { } kept)
        {
            Log.Warning($"The save file as it was is already kept as {kept}, since this load {changes}.");
            return;
        }
        string copy;
        try
        {
            // A save that only its owner may read is copied so too.
            copy = SafeFile.Keep(SAVE_PATH, AsItWas, Now, asRead, home?.File.PlayersMode);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Going on would lose what the load drops for good, as the next save overwrites the file; left whole, the save
            // loads as soon as a copy can be kept, as a save that cannot be set aside does.
            string why = $"This load {changes}, and no copy of the file as it was could be kept beside it: {error.Message}";
            throw new IOException(why, error);
        }
        Log.Warning($"The save file as it was is kept as {copy}, since this load {changes}.");
    }

    /// <summary>
    /// A copy of the game's own beside the save that holds the file as this load read it; none if there is none. A file of
    /// another's making that holds the same, such as a sync program's copy of a conflict, may be deleted by whoever made it.
    /// </summary>
    string? AlreadyKept()
    {
        try
        {
            foreach (string file in Directory.GetFiles(Path.GetDirectoryName(SAVE_PATH)!).Order(StringComparer.Ordinal))
            {
                if (!SafeFile.IsKeptAs(SAVE_PATH, AsItWas, Path.GetFileName(file))) continue;
                // Only those of the same length are opened, so that a folder full of copies costs no more than a look; and the
                // file that the save itself leads to, which the next save replaces, is none.
                var facts = FileFacts.Of(file);
                bool isTheSave = facts.Identity is { } identity && identity == home?.File.Identity;
                if (facts.What is Standing.File && facts.Length == asRead.Length && !isTheSave && Holds(file, asRead))
                {
                    return file;
                }
            }
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // A file that cannot be read, or is no longer a file of that length, holds nothing that may be counted on.
    static bool Holds(string file, byte[] bytes)
    {
        try
        {
            return SafeFile.ReadAll(file, bytes.Length, World.Current.Host.KindOf) is { } held && held.AsSpan().SequenceEqual(bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }

    // File.Exists also says no when it is not allowed to look.
    bool SaveExists()
    {
        try
        {
            File.GetAttributes(SAVE_PATH);
            return true;
        }
        catch (IOException error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
    }

    SaveData? Read()
    {
        try
        {
            asRead = ReadWhole();
            return Serializer.Read(SaveData.Shape, asRead).Checked();
        }
        catch (InvalidDataException error)
        {
            Log.Error($"The save file is unreadable: {error.Message}");
            return null;
        }
    }

    /// <exception cref="InvalidDataException">It is no file, or longer than a save can be.</exception>
    /// <exception cref="IOException">It is a folder, or a link that leads nowhere, which may lead somewhere again later.</exception>
    byte[] ReadWhole() =>
        SafeFile.ReadAll(SAVE_PATH, MostBytes, World.Current.Host.KindOf, out home) ?? throw new FileNotFoundException($"{SAVE_PATH} is gone.");

    // By the rule that reading applies, so that no save is written that the next start would set aside.
    void Write(SaveData saveData) => home = SafeFile.Write(SAVE_PATH, Bytes(saveData), home, IsWhole);

    /// <summary>Whether bytes are a save that this build would load, as a save broken off before its rename leaves them.</summary>
    static bool IsWhole(byte[] bytes)
    {
        try
        {
            Serializer.Read(SaveData.Shape, bytes).Checked();
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    static byte[] Bytes(SaveData saveData) => Serializer.Write(SaveData.Shape, saveData.Checked());

    const string AsItWas = "as-it-was";

    static DateTime Now => World.Current.Host.Clock.UtcNow;

    void StartOver(string reason)
    {
        string aside = SafeFile.MoveAside(SAVE_PATH, reason, Now);
        (setAside, home) = (aside, null);
        Log.Warning($"The save file was set aside as {aside}, and a new game begins.");
        CreateSave();
    }
}

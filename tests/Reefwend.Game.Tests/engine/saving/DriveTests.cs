namespace Reefwend.Game.Tests;

/// <summary>Saves on real drives as players keep them: a stick pulled out a moment after a save, and a drive that numbers its folders afresh.</summary>
public sealed class DriveTests : IDisposable
{
    readonly TestGame game = TestGame.Start(coins: 1e9);

    // With the coins to buy levels after a restart.
    public DriveTests() => game.LoseFocus();

    public void Dispose() => game.Dispose();

    /// <summary>That the last save landed, and if not, why.</summary>
    static void Landed() => Assert.True(GameScene.SaveFailure is null, GameScene.SaveFailure);

    /// <summary>Puts the save on the drive, in a folder of its own, and starts the game on it there.</summary>
    /// <param name="where">In the data folder, which the game is then given, or linked onto it from the data folder on the system's disk.</param>
    /// <returns>Where the save lies on the drive.</returns>
    string PutSaveOn(FuseDisk drive, string where)
    {
        bool isLinked = where == "linked onto it";
        // In a folder of the drive's, which exFAT numbers afresh too, unlike its root; copied as a file manager copies it.
        string folder = Directory.CreateDirectory(Path.Combine(drive.Folder, isLinked ? "saves" : "data")).FullName;
        string file = Path.Combine(folder, isLinked ? "reef.dat" : "gamesave.dat");
        File.WriteAllBytes(file, File.ReadAllBytes(game.SavePath));
        File.Delete(game.SavePath);
        if (isLinked) File.CreateSymbolicLink(game.SavePath, file);
        else game.DataFolder = folder;
        game.Launch();
        return file;
    }

    /// <summary>The save's own name and what is kept or begun beside it, as they stand in its folder.</summary>
    static string[] SavesBeside(string save) =>
        [.. Directory.GetFiles(Path.GetDirectoryName(save)!, Path.GetFileNameWithoutExtension(save) + ".*").Select(Path.GetFileName).Order()!];

    [NeedsFuseDriveTheory(FuseDisk.Kind.Exfat, FuseDisk.Kind.Ntfs)]
    [InlineData(FuseDisk.Kind.Exfat, "in the data folder")]
    [InlineData(FuseDisk.Kind.Exfat, "linked onto it")]
    [InlineData(FuseDisk.Kind.Ntfs, "in the data folder")]
    [InlineData(FuseDisk.Kind.Ntfs, "linked onto it")]
    public void AStickPulledOutAMomentAfterASaveWhileTheGameRunsHoldsThatSave(FuseDisk.Kind kind, string where) => OwnMounts.Run(() =>
    {
        using var drive = new FuseDisk(kind);
        string save = PutSaveOn(drive, where);
        int bought = game.BuyAndSave();
        byte[] saved = File.ReadAllBytes(save);
        using var pulled = drive.Pull();
        string copy = Path.Combine(pulled.Folder, Path.GetRelativePath(drive.Folder, save));

        Landed();
        Assert.Equal(bought, Saving.SavedLevel(saved));
        Assert.Equal([Path.GetFileName(save)], SavesBeside(copy));
        Assert.Equal(saved, File.ReadAllBytes(copy));
    });

    [NeedsFuseDriveTheory(FuseDisk.Kind.Exfat)]
    [InlineData("linked onto it", "another machine's save is renamed over it")]
    [InlineData("linked onto it", "its file alone is deleted")]
    [InlineData("in the data folder", "another machine's save is renamed over it")]
    [InlineData("in the data folder", "its file alone is deleted")]
    public void OnAnExfatDriveThatNumberedItsFolderAfreshTheSaveLandsWhateverStandsInItsPlace(string where, string how) => OwnMounts.Run(() =>
    {
        using var drive = new FuseDisk(FuseDisk.Kind.Exfat);
        string save = PutSaveOn(drive, where), folder = Path.GetDirectoryName(save)!;
        game.BuyAndSave();
        string number = Number(folder);
        FuseDisk.Forget();
        byte[]? theirs = null;
        if (how == "its file alone is deleted") File.Delete(save);
        else
        {
            // Of a newer version and far ahead, as a sync program brings it.
            var other = Serializer.Read(SaveData.Shape, File.ReadAllBytes(save));
            (other.savedVersion, other.saveData_Unit.unitsRecord["Unit1"].lv.Value) = (5, 500);
            theirs = Serializer.Write(SaveData.Shape, other);
            File.WriteAllBytes(save + ".sync", theirs);
            File.Move(save + ".sync", save, overwrite: true);
        }
        Assert.NotEqual(number, Number(folder));
        int bought = game.BuyAndSave();

        Landed();
        Assert.Equal(bought, Saving.SavedLevel(File.ReadAllBytes(save)));
        string[] found = Directory.GetFiles(Path.GetDirectoryName(game.SavePath)!, "gamesave.found-*.dat");
        Assert.Equal(theirs is null ? [] : [theirs], found.Select(File.ReadAllBytes));
        Assert.Equal(where == "linked onto it" ? save : null, new FileInfo(game.SavePath).LinkTarget);
    });

    /// <summary>The number that the drive gives the folder now.</summary>
    static string Number(string folder) => Command.Output("stat", "--format", "%i", folder).Trim();
}

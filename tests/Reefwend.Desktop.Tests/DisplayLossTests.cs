using IdleClickerGameEngine;
using Reefwend.Game;

namespace Reefwend.Desktop.Tests;

public sealed class DisplayLossTests : FolderTest
{
    /// <summary>
    /// A display that goes away ends the run from inside the call that noticed, which never returns. The end that every run has
    /// is had there all the same: the last save, or else the file that keeps what it could not write, and the code that tells which.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 8)]
    public void AGameWhoseDisplayIsLostSavesOrKeepsWhatWasPlayedBesideTheSave(bool saveFails, int expected)
    {
        var host = new HeadlessHost(new FolderResources(Program.Assets), Folder);
        var world = GameScene.Start(host, new());
        var screen = GamePerform.Instance;
        RunUntil(host, () => !screen.GameEntryTrans.Shown);
        host.Click(screen.FirstGuide);
        RunUntil(host, () => EngineDispather.Instance.IsGameRunning);
        // What the fish bring in the while.
        host.Run(seconds: 5);
        string save = Path.Combine(Folder, "gamesave.dat");
        byte[] loaded = File.ReadAllBytes(save);
        if (saveFails) Directory.CreateDirectory(save + ".tmp");

        var said = new StringWriter();
        var errors = Console.Error;
        Console.SetError(said);
        ExitCode code;
        try
        {
            var loop = new FrameLoop(world, new NoWindow());
            code = Program.EndWithoutADisplay("The connection to the display was lost.", loop.End, host.Log, new Terminal());
        }
        finally
        {
            Console.SetError(errors);
        }

        string[] kept = Directory.GetFiles(Folder, "gamesave.unsaved-*.dat");
        Assert.Equal((expected, saveFails ? 1 : 0), ((int)code, kept.Length));
        if (saveFails)
        {
            Assert.Equal(loaded, File.ReadAllBytes(save));
            Assert.NotEqual(loaded, File.ReadAllBytes(kept[0]));
            string line = Assert.Single(said.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("Reefwend: the game could not be saved as it ended: ", line);
            Assert.Contains($" is kept in {kept[0]} instead", line);
        }
        else
        {
            Assert.NotEqual(loaded, File.ReadAllBytes(save));
            Assert.Equal("", said.ToString());
        }
    }

    [Theory]
    [InlineData(XErrorReport.NoSuchWindow, 0x200035ul, true)]
    [InlineData(XErrorReport.NoSuchDrawable, 0x200035ul, true)]
    // Another window of the game's, or of another program's, that is gone.
    [InlineData(XErrorReport.NoSuchWindow, 0x200036ul, false)]
    // A request about the game's window that the server refused for a fault of the request: a fault as ever.
    [InlineData(8, 0x200035ul, false)]
    public void OnlyTheGamesOwnWindowBeingGoneIsTakenForTheDisplaysLoss(byte code, ulong resource, bool isLoss)
    {
        Assert.Equal(isLoss, new XErrorReport(code, request: 2, (nuint)resource).TellsOfGone(0x200035));
        Assert.False(new XErrorReport(code, request: 2, (nuint)resource).TellsOfGone(0));
    }

    static void RunUntil(HeadlessHost host, Func<bool> isDone)
    {
        for (int frame = 0; !isDone(); frame++)
        {
            Assert.True(frame < 600, $"Still waiting after {frame} frames.");
            host.Frame();
        }
    }

    /// <summary>The loop's end reads nothing of a window.</summary>
    sealed class NoWindow : IFrameWindow
    {
        public bool IsClosing => true;
        public bool IsAsleep => false;
        public bool HasFocus => false;
        public void Poll(bool wait) { }
        public void Show(DrawList picture) { }
        public void Rest(TimeSpan time) { }
    }
}

/*
 * Runs the frame loop against a scripted window and compares what a component saw with a line of
 * expected words. The script is split at commas into polls and a poll at blanks into happenings,
 * which ScriptedWindow turns into its own state, input events or time on the host's clock. Witness
 * notes ticks, focus changes and the end in one list, so their order is tested too.
 */
namespace Reefwend.Desktop.Tests;

public sealed class FrameLoopTests
{
    /// <param name="polls">What each look at the window finds.</param>
    /// <param name="expected">Frames by their milliseconds, and the focus and the end as the scene is told them. Unfocused, a frame is 33 ms.</param>
    [Theory]
    [InlineData("-, close", "17 lost end")]
    [InlineData("-, blur close", "17 lost end")]
    [InlineData("blur, -, close", "lost 33 33 lost end")]
    [InlineData("-, blur, -, focus, -, close", "17 lost 17 33 gained 33 17 lost end")]
    [InlineData("-, key close", "17 key 17 lost end")]
    [InlineData("-, blur minimise, stall, restore focus, close", "17 lost gained 17 lost end")]
    [InlineData("-, minimise, blur, restore focus, close", "17 lost gained 17 lost end")]
    [InlineData("blur, minimise, stall, close", "lost 33 lost lost end")]
    [InlineData("-, stall, -, close", "17 250 17 lost end")]
    [InlineData("-, break", "17 17 lost end")]
    public void EveryStopBeginsWithOneLossOfFocusTheEndFollowsAndFramesAreHalvedWithoutIt(string polls, string expected)
    {
        var host = new HeadlessHost(new FolderResources(""), "");
        var world = new World(host);
        var witness = world.Root.Add<Witness>();
        var fault = Record.Exception(new FrameLoop(world, new ScriptedWindow(host, new(polls.Split(", ")))).Run);
        // A failed assertion or an emptied script inside Poll also surfaces as a fault, and so
        // fails the rows without a break.
        Assert.Equal((expected, polls.Contains("break")), (string.Join(' ', witness.Seen), fault is not null));
    }

    sealed class Witness : Component, ITickable
    {
        public List<object> Seen { get; } = [];

        public void Tick(float dt)
        {
            // Noted before the frame's time, so "key 17" means that the press was seen in that
            // same frame.
            if (World.Current.Input.WentDown(Key.Q)) Seen.Add("key");
            Seen.Add(MathF.Round(dt * 1000));
        }

        protected override void FocusChanged(bool hasFocus) => Seen.Add(hasFocus ? "gained" : "lost");
        protected override void Ended() => Seen.Add("end");
    }

    sealed class ScriptedWindow(HeadlessHost host, Queue<string> polls) : IFrameWindow
    {
        bool isBroken;

        public bool IsClosing { get; private set; }
        public bool IsAsleep { get; private set; }
        public bool HasFocus { get; private set; } = true;

        public void Poll(bool wait)
        {
            // The loop may ask to block only while the window is asleep; otherwise frames would
            // stop.
            Assert.True(IsAsleep || !wait);
            // A "-" matches nothing below and so stands for a poll that finds no change.
            foreach (string happening in polls.Dequeue().Split(' '))
            {
                IsClosing |= happening == "close";
                isBroken |= happening == "break";
                if (happening is "minimise" or "restore") IsAsleep = happening == "minimise";
                if (happening is "blur" or "focus") HasFocus = happening == "focus";
                // Focus is told twice, by the property and by an event, while minimising sends no
                // event of its own.
                if (happening == "blur") host.Input.Enqueue(new(InputKind.FocusLost));
                if (happening == "focus") host.Input.Enqueue(new(InputKind.FocusGained));
                if (happening == "key") host.Input.Enqueue(new(InputKind.KeyDown, Key: Key.Q));
                // A stall while awake is expected as one frame of 250 ms, not of an hour.
                if (happening == "stall") host.Clock.Advance(TimeSpan.FromHours(1));
            }
        }

        public void Show(DrawList picture) => ObjectDisposedException.ThrowIf(isBroken, this);
        public void Rest(TimeSpan time) => host.Clock.Advance(time);
    }
}

namespace Reefwend.Desktop;

/// <summary>What the loop needs of a window.</summary>
interface IFrameWindow
{
    bool IsClosing { get; }

    /// <summary>Minimised, or unfocused when the scene does not run so.</summary>
    bool IsAsleep { get; }

    bool HasFocus { get; }

    /// <summary>Takes in what has happened, after waiting for something to happen if <paramref name="wait"/> is set.</summary>
    void Poll(bool wait);

    void Show(DrawList picture);
    void Rest(TimeSpan time);
}

/// <summary>
/// Runs a world's frames until the window closes. The game saves on a loss of focus, so every stop begins with one, and the end
/// of the run follows it.
/// </summary>
sealed class FrameLoop(World world, IFrameWindow window)
{
    readonly FramePacer pacer = new(world.Host.Clock);

    public void Run()
    {
        try
        {
            window.Poll(wait: false);
            while (!window.IsClosing)
            {
                if (window.IsAsleep) Sleep();
                else Frame();
            }
        }
        finally
        {
            End();
        }
    }

    /// <summary>The last of the run: the player's last doings, a loss of focus, and the end, with no frame after it.</summary>
    public void End()
    {
        LoseFocus();
        world.End();
    }

    /// <summary>Delivers the player's last doings, and then one loss of focus in place of any that were still waiting.</summary>
    public void LoseFocus()
    {
        var input = world.Host.Input;
        DropFocusEvents(input, InputKind.FocusGained);
        DropFocusEvents(input, InputKind.FocusLost);
        if (input.Count > 0) world.Step(pacer.BeginFrame());
        world.SetFocus(false);
    }

    void Frame()
    {
        world.Step(pacer.BeginFrame(inBackground: !window.HasFocus));
        window.Show(world.Draw());
        window.Rest(pacer.Rest);
        window.Poll(wait: false);
    }

    void Sleep()
    {
        LoseFocus();
        while (window is { IsAsleep: true, IsClosing: false }) window.Poll(wait: true);
        // The window system tells of the loss that went with minimising in its own time.
        DropFocusEvents(world.Host.Input, InputKind.FocusLost);
        pacer.Pause();
    }

    static void DropFocusEvents(Queue<InputEvent> input, InputKind kind)
    {
        for (int left = input.Count; left > 0; left--)
        {
            var happened = input.Dequeue();
            if (happened.Kind != kind) input.Enqueue(happened);
        }
    }
}

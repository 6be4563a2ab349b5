/*
 * Holds screen settings as plain values that change nothing outside; once minimised, it stays so.
 */
namespace Reefwend.Stage;

public sealed class HeadlessScreen : IScreen
{
    public Vector2 Size { get; set; } = Canvas.DesignSize;
    public bool VerticalSync { get; set; } = true;
    public bool ShowsCursor { get; set; } = true;
    public bool TakesText { get; set; }
    public bool RunsUnfocused { get; set; } = true;
    public bool IsMinimised { get; private set; }

    public void Minimise() => IsMinimised = true;
}

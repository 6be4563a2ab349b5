namespace Reefwend.Desktop.Tests;

public sealed class StartingLogTests
{
    /// <summary>
    /// A build that cannot read the window's icon: where the start then stands, the fault is told as it always was; where the
    /// start is refused, the refusal is the one line on the terminal, and the fault is in the log alone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFaultAsTheGameStartsIsToldOnlyOnceTheGameStands(bool stands)
    {
        var log = new MemoryLog();
        var starting = new StartingLog(log);
        starting.Fault(new InvalidDataException("Cannot read app_icon.svg"));
        Assert.Empty(log.Faults);

        if (stands) starting.Stand();
        else starting.Refuse();
        starting.Fault(new InvalidDataException("Cannot read fish.svg"));

        string[] icon = stands ? ["Cannot read app_icon.svg"] : [];
        Assert.Equal([.. icon, "Cannot read fish.svg"], log.Faults.Select(fault => fault.Message));
        Assert.Equal(stands ? 0 : 1, log.Lines.Count(line => line.Contains("Cannot read app_icon.svg", StringComparison.Ordinal)));
    }
}

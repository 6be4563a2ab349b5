namespace Reefwend.Desktop.Tests;

public sealed class ProgramTests
{
    [Fact]
    public void TheHelpIsATableWithALinePerSetting()
    {
        var output = new StringWriter();
        var before = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Main(["--help"]));
        }
        finally
        {
            Console.SetOut(before);
        }
        string[] lines = output.ToString().Split(Environment.NewLine);
        string[] settings = ["DataDir", "AnalyticsHost", "TestHost", "AdsStrategy", "AttributionKey", "SecondAttributionKey", "DevMode", "help"];
        Assert.All(settings, setting => Assert.Single(lines, line => line.StartsWith($"  --{setting} ", StringComparison.Ordinal)));
    }
}

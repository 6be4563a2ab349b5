/*
 * Plays one game with the given tables, prints the report and draws the chart if asked. The exit
 * code is 0 when all targets are met, 1 when one is missed and 2 for wrong options or a file or
 * data error.
 */
using Reefwend.Pacing;

string? tables = null, chart = null;
// An option without its value ends up in a chunk of one, which matches neither pattern and leads
// to the usage text.
foreach (string[] option in args.Chunk(2))
{
    if (option is ["--tables", var folder]) tables = folder;
    else if (option is ["--chart", var file]) chart = file;
    else
    {
        Console.Error.WriteLine("Usage: dotnet run -c Release --project tools/Reefwend.Pacing -- [--tables FOLDER] [--chart FILE.svg]");
        return 2;
    }
}

// The game is played in a folder of its own, so that no real save is touched.
var dataFolder = Directory.CreateTempSubdirectory("reefwend-pacing-");
try
{
    string overrides = dataFolder.CreateSubdirectory("ResData/ConfigTable").FullName;
    foreach (string table in tables is null ? [] : Directory.GetFiles(tables, "*.txt"))
    {
        File.Copy(table, Path.Combine(overrides, Path.GetFileName(table)));
    }

    // The tables must be in place by now, as the aquarium is built on this folder.
    var diary = new Playthrough(new(dataFolder.FullName)).Play();
    var targets = Target.Judge(diary);
    foreach (string line in Report.Lines(diary, targets)) Console.WriteLine(line);
    if (chart is not null) File.WriteAllText(chart, $"{Chart.Draw(diary)}\n");
    return targets.All(target => target.IsMet) ? 0 : 1;
}
catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(error.Message);
    return 2;
}
finally
{
    // Runs after the returns above too, so the folder goes whatever the outcome.
    dataFolder.Delete(recursive: true);
}

/*
 * Runs one of two build chores chosen by the arguments: checking a built folder for a runtime, or
 * drawing an icon file from an SVG. The exit code tells a build script the outcome: 0 for success,
 * 1 for faults or a failed read or write, 2 for wrong arguments.
 */
namespace Reefwend.Builds;

/// <summary>What the builds that players get must carry, checked in the built files; and the Windows icon, drawn from our art.</summary>
static class Builds
{
    const string Usage = """
        Usage: dotnet run --project tools/Reefwend.Builds -- check FOLDER RUNTIME
               dotnet run --project tools/Reefwend.Builds -- icon SVG ICO
        """;

    static int Main(string[] args)
    {
        try
        {
            switch (args)
            {
                case ["check", var folder, var runtime]:
                    // Gathered into a list so that the check runs once, though its faults are both
                    // printed and counted.
                    var faults = BuiltFolder.Faults(folder, runtime).ToList();
                    foreach (string fault in faults) Console.Error.WriteLine($"{runtime}: {fault}");
                    return faults.Count == 0 ? 0 : 1;
                case ["icon", var svg, var ico]:
                    IconFile.Draw(svg, ico);
                    return 0;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or BadImageFormatException)
        {
            // Expected file and format errors become one line; other exceptions go through with
            // their stack trace.
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}

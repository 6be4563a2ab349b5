/*
 * Matches the arguments, their number included, to one benchmark and runs it; anything unmatched
 * prints the usage and exits with 2.
 */
using Reefwend.Benchmarks;

Action? command = args switch
{
    ["engine"] => EngineBenchmark.Run,
    ["frames"] => FrameBenchmark.Run,
    ["day"] => FrameBenchmark.RunDay,
    ["painting"] => PaintingBenchmark.Run,
    ["files", .. var folders] => () => FilesBenchmark.Run(folders),
    ["window", var game] => () => WindowBenchmark.Run(game),
    ["bare", var width, var height] => () => BareWindow.Run(Number(width), Number(height)),
    _ => null,
};

if (command is null)
{
    Console.Error.WriteLine("Usage: Reefwend.Benchmarks engine | frames | day | painting | files [FOLDER...] | window GAME.dll | bare WIDTH HEIGHT");
    return 2;
}
command();
return 0;

// Takes whole numbers only and throws on other text, whatever the system's language.
static int Number(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

/*
 * Renders a score to an Ogg file and exits with 0 on success, 1 on a reported failure and 2 on
 * wrong arguments.
 */
using Reefwend.Music;

if (args is not [var scorePath, var oggPath])
{
    Console.Error.WriteLine("Usage: dotnet run -c Release --project tools/Reefwend.Music tools/Reefwend.Music/score.txt assets/music.ogg");
    return 2;
}

try
{
    var loop = Performance.Of(Score.Parse(File.ReadLines(scorePath)));
    // Mastering has to come after the reverb, because echoes added later could push peaks past its
    // ceiling.
    Reverb.Apply(loop);
    Mastering.Apply(loop);
    OggFile.Write(loop, oggPath);
    Console.WriteLine($"Wrote {oggPath}: {loop.Length / Loop.SampleRate} s, {new FileInfo(oggPath).Length} bytes.");
    return 0;
}
catch (Exception error) when (error is FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}

/*
 * Streams the loop to an oggenc child process as headerless 16-bit stereo, and turns a missing
 * program or a non-zero exit code into an IOException, which the main program reports.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Reefwend.Music;

/// <summary>Encodes a loop as Ogg Vorbis by piping it through oggenc.</summary>
static class OggFile
{
    public static void Write(Loop loop, string path)
    {
        using var encoder = StartEncoder(path);
        // Disposing the writer flushes the last samples and closes oggenc's input; without that
        // end of input, WaitForExit below would hang.
        using (var samples = new BinaryWriter(new BufferedStream(encoder.StandardInput.BaseStream)))
        {
            for (var frame = 0; frame < loop.Length; frame++)
            {
                // Left goes before right, and samples must lie within -1 to 1 to fit a short:
                // Mastering's ceiling of 0.85 becomes 27852.
                samples.Write((short)MathF.Round(loop[frame].X * short.MaxValue));
                samples.Write((short)MathF.Round(loop[frame].Y * short.MaxValue));
            }
        }

        encoder.WaitForExit();
        if (encoder.ExitCode != 0)
            throw new IOException($"oggenc could not write {path}.");
    }

    static Process StartEncoder(string path)
    {
        // A fixed serial number makes the same score give the same file.
        string[] arguments = ["--quiet", "--raw", $"--raw-rate={Loop.SampleRate}", "--quality=5", "--serial=1", $"--output={path}", "-"];
        try
        {
            return Process.Start(new ProcessStartInfo("oggenc", arguments) { RedirectStandardInput = true })!;
        }
        catch (Win32Exception error)
        {
            throw new IOException("oggenc was not found. Install vorbis-tools and make sure that oggenc is on the PATH.", error);
        }
    }
}

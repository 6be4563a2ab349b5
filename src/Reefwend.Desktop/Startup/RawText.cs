using System.Text;
using System.Text.RegularExpressions;
using System.Text.Unicode;
using Reefwend.Game;

namespace Reefwend.Desktop;

/// <summary>
/// The command line and the environment as the system gave them. .NET reads both as UTF-8 and mends what is none with U+FFFD,
/// so that a name in another encoding, such as Latin-1, becomes the name of another file; only the bytes tell it from a name
/// in which the player typed U+FFFD. Linux gives them in /proc; elsewhere there are none to be had.
/// </summary>
static class RawText
{
    const byte End = 0, EqualsSign = (byte)'=';

    /// <summary>
    /// The bytes of a value given on the command line, as a whole argument or after the '=' of one, where they are no UTF-8
    /// and .NET read them as the text; none where they are UTF-8, or cannot be had.
    /// </summary>
    public static byte[]? Argument(string[] args, string text)
    {
        // The host's own arguments, such as the game's file for dotnet, come before the game's.
        if (Entries("/proc/self/cmdline") is not { } entries || entries.Length < args.Length) return null;
        byte[][] games = entries[^args.Length..];
        if (!games.Zip(args).All(pair => IsReadAs(pair.First, pair.Second))) return null;
        return games.SelectMany(argument => new[] { argument, argument[(Array.IndexOf(argument, EqualsSign) + 1)..] })
            .FirstOrDefault(value => !Utf8.IsValid(value) && IsReadAs(value, text));
    }

    /// <summary>The bytes of a variable's value, as <see cref="Argument"/> has them.</summary>
    /// <param name="names">How its name is matched: as the settings match theirs, or as the system does.</param>
    public static byte[]? Variable(string name, string text, StringComparison names) =>
        Entries("/proc/self/environ")?
            .Select(entry => (Entry: entry, At: Array.IndexOf(entry, EqualsSign)))
            .Where(variable => variable.At > 0 && Encoding.UTF8.GetString(variable.Entry, 0, variable.At).Equals(name, names))
            .Select(variable => variable.Entry[(variable.At + 1)..])
            .FirstOrDefault(value => !Utf8.IsValid(value) && IsReadAs(value, text));

    /// <summary>
    /// The bytes of the working folder's name, where they are no UTF-8, so that a relative path would lead into a folder of
    /// the mended name; none where they are UTF-8, or cannot be had.
    /// </summary>
    public static byte[]? WorkingFolder()
    {
        if (!Environment.CurrentDirectory.Contains('\uFFFD') || OperatingSystem.IsWindows()) return null;
        return SystemFiles.LinkBytes("/proc/self/cwd") is { Length: > 0 } name && !Utf8.IsValid(name) ? name : null;
    }

    /// <summary>
    /// The bytes of the working folder's name where that folder has been deleted since the game was started in it, so that a
    /// relative path leads nowhere; an empty name where the system does not tell it; none where the folder is there.
    /// </summary>
    public static byte[]? DeletedWorkingFolder()
    {
        try
        {
            _ = Environment.CurrentDirectory;
            return null;
        }
        catch (IOException error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            // Linux tells the name that the folder had, with a mark of its own after it.
            byte[] name = (OperatingSystem.IsWindows() ? null : SystemFiles.LinkBytes("/proc/self/cwd")) ?? [];
            return name.AsSpan().EndsWith(" (deleted)"u8) ? name[..^" (deleted)"u8.Length] : name;
        }
    }

    /// <summary>The bytes as text, with those that are no UTF-8 written as escapes, such as <c>\xe4</c>.</summary>
    public static string Shown(ReadOnlySpan<byte> bytes) => SystemFiles.Escaped(bytes);

    /// <summary>Whether .NET reads the bytes as the text, however many marks it mends a wrong sequence into.</summary>
    static bool IsReadAs(byte[] bytes, string text) => OneMark(Encoding.UTF8.GetString(bytes)) == OneMark(text);

    static string OneMark(string text) => Regex.Replace(text, "\uFFFD+", "\uFFFD");

    /// <summary>The entries of a list that ends each with a zero byte; none where the system has no such file.</summary>
    static byte[][]? Entries(string file)
    {
        try
        {
            ReadOnlySpan<byte> all = File.ReadAllBytes(file);
            if (all is [.. var listed, End]) all = listed;
            List<byte[]> entries = [];
            foreach (var entry in all.Split(End)) entries.Add(all[entry].ToArray());
            return [.. entries];
        }
        catch (Exception error) when (DataFolder.IsDiskTrouble(error))
        {
            return null;
        }
    }
}

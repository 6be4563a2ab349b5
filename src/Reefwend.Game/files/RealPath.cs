namespace Reefwend.Game;

/// <summary>
/// Where a path really leads, found as the system finds it: name by name from the root, each link's text read relative to the
/// real folder that holds the link, not to the path as it was written, which may itself have come through a linked folder.
/// </summary>
public static class RealPath
{
    /// <summary>As many as Linux follows before it gives up.</summary>
    const int MostLinks = 40;

    /// <summary>
    /// The path with every link on it followed, the last one too. From the first name that does not exist on, it is kept as
    /// written.
    /// </summary>
    /// <exception cref="IOException">The links go round, or on for longer than the system follows them, or one's text is no UTF-8.</exception>
    public static string Of(string path) => Walk(path, followsLast: true, way: null);

    /// <summary>The real folder of the path, with its last name: where the file or the link itself lies.</summary>
    public static string OfLink(string path) => Walk(path, followsLast: false, way: null);

    /// <summary>The same as <see cref="Of(string)"/>, with every link that was followed on the way, and what it said, in order.</summary>
    public static string Of(string path, out List<Hop> way)
    {
        way = [];
        return Walk(path, followsLast: true, way);
    }

    static string Walk(string path, bool followsLast, List<Hop>? way)
    {
        path = Path.GetFullPath(path);
        string real = Path.GetPathRoot(path)!;
        // The names still to walk, the next on top.
        var ahead = new Stack<string>();
        Push(ahead, path[real.Length..]);
        for (int links = 0; ahead.TryPop(out string? name);)
        {
            if (name == "..")
            {
                real = Path.GetDirectoryName(real) ?? real;
                continue;
            }
            if (name == ".") continue;

            string next = Path.Join(real, name);
            string? text = ahead.Count > 0 || followsLast ? LinkText(next) : null;
            if (text is null)
            {
                real = next;
                continue;
            }
            if (++links > MostLinks) throw new IOException($"{path} leads through more than {MostLinks} links.");
            way?.Add(new(next, text));
            if (Path.IsPathRooted(text))
            {
                real = Path.GetPathRoot(text)!;
                text = text[real.Length..];
            }
            Push(ahead, text);
        }
        return real;
    }

    static void Push(Stack<string> ahead, string names)
    {
        string[] parts = names.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
        for (int i = parts.Length - 1; i >= 0; i--) ahead.Push(parts[i]);
    }

    /// <summary>
    /// What the link at the path says; none where there is no link, or nothing that may be looked at. The links of Linux's
    /// /proc lead into the view of another process, such as its root in a mount namespace of its own, which their text does not
    /// tell: only the system can follow them.
    /// </summary>
    /// <exception cref="IOException">The link's text is a name that is no UTF-8.</exception>
    static string? LinkText(string path) =>
        OperatingSystem.IsLinux() && path.StartsWith("/proc/", StringComparison.Ordinal) ? null : SystemCalls.Current.LinkText(path);
}

/// <summary>A link on the way to a file, and what it said.</summary>
public readonly record struct Hop(string Link, string Text);

using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Microsoft.Extensions.Configuration;
using Reefwend.Game;

namespace Reefwend.Desktop;

/// <summary>The settings file, the environment and the command line. No refusal repeats a value: it might be a key.</summary>
sealed class Options
{
    const string FileName = "settings.json", VariablePrefix = "REEFWEND_", DataHome = "XDG_DATA_HOME";
    const string AnAddress = "an http or https address without a query, such as http://127.0.0.1:8080";
    const string AKey = "22 letters and digits";

    static readonly Setting[] Settings =
    [
        new(nameof(GameSettings.AnalyticsHost), "URL", "where analytics events go (default: nowhere)", AnAddress,
            (s, text) => Address(text) is { } url ? s with { AnalyticsHost = url } : null),
        new(nameof(GameSettings.TestHost), "URL", "where the test sender posts (default: nowhere)", AnAddress,
            (s, text) => Address(text) is { } url ? s with { TestHost = url } : null),
        new(nameof(GameSettings.AdsStrategy), "0..4", "the advertisement strategy (default: 0, none)", "a number from 0 to 4",
            (s, text) => text is [>= '0' and <= '4'] ? s with { AdsStrategy = text[0] - '0' } : null),
        new(nameof(GameSettings.AttributionKey), "KEY", $"the attribution key, {AKey} (default: none)", AKey,
            (s, text) => IsKey(text) ? s with { AttributionKey = text } : null),
        new(nameof(GameSettings.SecondAttributionKey), "KEY", "the second attribution key (default: none)", AKey,
            (s, text) => IsKey(text) ? s with { SecondAttributionKey = text } : null),
        new(nameof(GameSettings.DevMode), "[true|false]", "the developer tools (default: false)", "true or false",
            (s, text) => bool.TryParse(text, out bool on) ? s with { DevMode = on } : null),
    ];

    readonly string[] args;
    readonly IConfiguration arguments, variables;

    public Options(string[] args)
    {
        this.args = args;
        arguments = new ConfigurationBuilder().AddInMemoryCollection(Parse(args)).Build();
        variables = new ConfigurationBuilder().AddEnvironmentVariables(VariablePrefix).Build();
        DataDir = Given(nameof(DataDir), file: null) switch
        {
            null => PlayersFolder(),
            // Most often a variable that a script forgot to set: playing on the player's own save would be the worst guess.
            var (blank, where) when string.IsNullOrWhiteSpace(blank) => throw Bad($"{where.Subject} must name a folder, and is empty."),
            // Before the folder of the mended name is made, and a new game played in it.
            var (chosen, where) when NotUtf8(nameof(DataDir), chosen) is { } name =>
                throw Unnamed($"{where.Subject} names the folder {RawText.Shown(name)}"),
            var (chosen, where) when !Path.IsPathRooted(chosen) && RawText.DeletedWorkingFolder() is { } deleted =>
                throw new Refusal(ExitCode.UnwritableFolder, $"{where.Subject} names the folder {chosen} in the working folder"
                    + (deleted is [] ? "" : $" {RawText.Shown(deleted)}") + ", which has been deleted, so the game cannot find it; "
                    + "start the game in a folder that is there, or give the data folder as a whole path."),
            var (chosen, where) when !Path.IsPathRooted(chosen) && RawText.WorkingFolder() is { } working =>
                throw Unnamed($"{where.Subject} names the folder {chosen} in the working folder {RawText.Shown(working)}"),
            var (chosen, _) => Path.GetFullPath(chosen),
        };
    }

    public static string Help => $"""
        Usage: {Program.Name} [--Name VALUE]...

        {HelpLine("DataDir PATH", $"the folder of the save, the log and {FileName} (default: {LogLine.Escaped(UsersFolder)})")}
        {string.Join('\n', Settings.Select(setting => HelpLine($"{setting.Name} {setting.Value}", setting.Meaning)))}
        {HelpLine("help", "this text")}

        Settings come from {FileName}, then from variables such as {VariablePrefix}DevMode, then from the command line; the last wins.
        """;

    public string DataDir { get; }

    /// <summary>%LOCALAPPDATA% on Windows, ~/Library/Application Support on macOS, and ~/.local/share or its override elsewhere.</summary>
    static string UsersFolder => Path.Combine(
        OperatingSystem.IsMacOS()
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support")
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Program.Name);

    /// <summary>
    /// The folder of <see cref="UsersFolder"/>, unless the variable that it is found under names it in bytes that are no UTF-8,
    /// which the framework mends into the name of another folder.
    /// </summary>
    static string PlayersFolder()
    {
        string folder = UsersFolder;
        if (!folder.Contains('\uFFFD')) return folder;
        // As the framework looks: a whole path in XDG_DATA_HOME, and otherwise the home folder. One that the system's list of
        // users gives, where HOME is not set, is not looked at.
        string name = Environment.GetEnvironmentVariable(DataHome) is ['/', ..] && !OperatingSystem.IsMacOS() ? DataHome : "HOME";
        if (Environment.GetEnvironmentVariable(name) is not { } given
            || RawText.Variable(name, given, StringComparison.Ordinal) is not { } bytes) return folder;
        string within = folder.StartsWith(given, StringComparison.Ordinal) ? folder[given.Length..] : "";
        throw Unnamed($"the variable {name} names the folder {RawText.Shown(bytes)}, and so the data folder {RawText.Shown(bytes)}{within}",
            $" with --{nameof(DataDir)}");
    }

    public GameSettings ReadSettings()
    {
        var file = ReadFile(Path.Combine(DataDir, FileName));
        var result = new GameSettings();
        foreach (var setting in Settings)
        {
            // An empty value restores the default.
            if (Given(setting.Name, file) is not ({ Length: > 0 } text, var where)) continue;
            // The framework mends such bytes into U+FFFD, which an address would then carry to a host that nobody named.
            if (NotUtf8(setting.Name, text) is not null)
            {
                throw Bad($"{where.Subject} holds bytes that are not UTF-8; it must {where.Verb} {setting.Expected}.");
            }
            result = setting.Apply(result, text) ?? throw Bad($"{where.Subject} must {where.Verb} {setting.Expected}.");
        }
        return result;
    }

    /// <summary>The text given for a setting where it was given last, and where that was.</summary>
    (string Text, Source Where)? Given(string name, SettingsFile? file) =>
        arguments[name] is { } argument ? (argument, new($"the option --{name}", "be"))
        : variables[name] is { } variable ? (variable, new($"the variable {VariablePrefix}{name}", "be"))
        : file?.Settings[name] is { } text ? (text, new(file.Path, $"give {name}"))
        : null;

    static Dictionary<string, string?> Parse(string[] args)
    {
        Dictionary<string, string?> given = new(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < args.Length; i++)
        {
            if (!IsOption(args[i])) throw Bad($"argument {i + 1} is not an option; see --help.");
            string[] parts = args[i][2..].Split('=', 2);
            string name = parts[0];
            if (!Same(name, nameof(DataDir)) && !IsSetting(name)) throw Bad($"unknown option --{Shown(name)}; see --help.");

            if (parts is [_, var attached]) given[name] = attached;
            else if (i + 1 < args.Length && !IsOption(args[i + 1])) given[name] = args[++i];
            else given[name] = Same(name, nameof(GameSettings.DevMode)) ? "true" : throw Bad($"--{name} needs a value; see --help.");
        }
        return given;

        static bool IsOption(string arg) => arg.StartsWith("--", StringComparison.Ordinal);
    }

    /// <summary>
    /// The bytes of the text given for a setting, on the command line or in a variable, where .NET mended them into the text
    /// since they were no UTF-8. The file's own are refused as it is read.
    /// </summary>
    byte[]? NotUtf8(string name, string text) =>
        !text.Contains('\uFFFD') ? null
        : arguments[name] is not null ? RawText.Argument(args, text)
        : RawText.Variable(VariablePrefix + name, text, StringComparison.OrdinalIgnoreCase);

    /// <summary>None if there is no such file, as for most players, who then need not load a JSON library.</summary>
    static SettingsFile? ReadFile(string path)
    {
        if (Open(path) is not { } json) return null;
        // As some editors begin a file of UTF-8.
        if (json.AsSpan().StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
        try
        {
            RefuseBrokenText(path, json);
            var file = new ConfigurationBuilder().AddJsonStream(new MemoryStream(json, writable: false)).Build();
            foreach (var (name, isSingle) in Names(json))
            {
                if (Same(name, nameof(DataDir)))
                {
                    throw Bad($"{path} cannot set {nameof(DataDir)}, since it lies in the folder that it would name: "
                        + $"set it with --{nameof(DataDir)} or the variable {VariablePrefix}{nameof(DataDir)}.");
                }
                if (!IsSetting(name)) throw Bad($"{path} has the unknown setting \"{Shown(name)}\"; see --help.");
                if (!isSingle) throw Bad($"{path} must give {name} a single value.");
            }
            return new(path, file);
        }
        catch (JsonException error)
        {
            throw Bad(string.Create(CultureInfo.InvariantCulture, $"{path} is not valid JSON (line {error.LineNumber + 1})."));
        }
        catch (FormatException)
        {
            throw Bad($"{path} must hold one JSON object that names each setting at most once.");
        }
    }

    /// <summary>
    /// Refuses a name or a value that is no text: bytes that are no UTF-8, such as those of Latin-1, or an escape of half of a
    /// pair, such as <c>\ud800</c> alone. The reader would end the game on either, without naming the file, or mend a value into
    /// one that nobody wrote. A comment is left as it is, since no setting is read from it.
    /// </summary>
    static void RefuseBrokenText(string path, byte[] json)
    {
        var reader = new Utf8JsonReader(json, new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.PropertyName or JsonTokenType.String)) continue;
            try
            {
                _ = reader.GetString();
            }
            catch (InvalidOperationException)
            {
                string line = (json.AsSpan(0, (int)reader.TokenStartIndex).Count((byte)'\n') + 1).ToString(CultureInfo.InvariantCulture);
                throw Bad(Utf8.IsValid(reader.ValueSpan)
                    ? $"{path} has a name or a value that escapes half of a character alone, such as \\ud800 (line {line})."
                    : $"{path} has a name or a value that is not UTF-8 (line {line}); save it as UTF-8.");
            }
        }
    }

    /// <summary>The names in the file as written, and whether each is given a single value rather than an object or a list.</summary>
    /// <remarks>
    /// Found in the JSON, since the reader holds an empty list as an empty text, and takes a name apart at a colon, so that
    /// "AdsStrategy:x" would give AdsStrategy nothing. Read as the reader reads it, once that has found the file sound.
    /// </remarks>
    static (string Name, bool IsSingle)[] Names(byte[] json)
    {
        using var document = JsonDocument.Parse(json, new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return [.. document.RootElement.EnumerateObject()
            .Select(property => (property.Name, property.Value.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array)))];
    }

    // Real settings are a few hundred bytes.
    static byte[]? Open(string path)
    {
        try
        {
            return SafeFile.ReadAll(path, mostBytes: 1 << 20, FileKinds.Of);
        }
        catch (InvalidDataException error)
        {
            throw Bad(error.Message);
        }
        catch (Exception error) when (DataFolder.IsDiskTrouble(error))
        {
            throw Bad($"cannot read the settings: {error.Message}");
        }
    }

    static Uri? Address(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var url) && url is { Scheme: "http" or "https", Query: "", Fragment: "" } ? url : null;

    static bool IsKey(string text) => text.Length == 22 && text.All(char.IsAsciiLetterOrDigit);
    static bool IsSetting(string name) => Settings.Any(setting => Same(setting.Name, name));
    static bool Same(string a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);
    static string HelpLine(string option, string meaning) => $"  --{option,-26}{meaning}";
    static Refusal Bad(string message) => new(ExitCode.BadSettings, message);

    /// <summary>A data folder refused, before the folder of its mended name is made and a new game played in it.</summary>
    static Refusal Unnamed(string what, string how = "") => new(ExitCode.UnwritableFolder,
        $"{what}, whose name is not UTF-8, so the game cannot open it; rename it, or choose another{how}.");

    // A name this long may have a key run into it. A pair of halves is kept whole.
    static string Shown(string name) => name.Length < 22 ? name : name[..(char.IsHighSurrogate(name[3]) ? 5 : 4)] + "...";

    sealed record SettingsFile(string Path, IConfiguration Settings);

    /// <summary>Where a setting was given, as a refusal names it: "{Subject} must {Verb} ...".</summary>
    sealed record Source(string Subject, string Verb);

    /// <param name="Apply">The settings with the text's value in them, or none if the text is malformed.</param>
    sealed record Setting(string Name, string Value, string Meaning, string Expected, Func<GameSettings, string, GameSettings?> Apply);
}

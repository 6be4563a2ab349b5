namespace Reefwend.Game;

/// <summary>The format's BinaryTypeEnumeration.</summary>
enum WireKind : byte { Primitive = 0, String = 1, SystemClass = 3, Class = 4 }

/// <summary>The format's PrimitiveTypeEnumeration.</summary>
enum PrimitiveType : byte { None = 0, Boolean = 1, Double = 6, Int32 = 8, Single = 11, TimeSpan = 12, DateTime = 13 }

/// <summary>A type as a file names it.</summary>
sealed record WireType(string Name, WireKind Kind, PrimitiveType Primitive = PrimitiveType.None)
{
    // Part of every saved file: it carries no version, and must not follow a renaming of the assembly.
    public const string GameLibrary = "Reefwend.Game";

    const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    string AsArgument => $"[{Name}, {(Kind == WireKind.Class ? GameLibrary : SystemLibrary)}]";

    public static WireType Own(string name) => new(name, WireKind.Class);

    public static string Generic(string name, params WireType[] arguments) =>
        $"{name}`{arguments.Length}[{string.Join(',', arguments.Select(argument => argument.AsArgument))}]";
}

using System.Reflection.PortableExecutable;

namespace Reefwend.Builds;

/// <summary>
/// A published game: its own assemblies must hold machine code for the system they were built for, so that the game starts
/// without compiling itself, and on Windows the launcher must be a windowed program with the game's icon.
/// </summary>
static class BuiltFolder
{
    /// <summary>"RTR": the start of the header that the ahead-of-time compiler writes.</summary>
    const uint ReadyToRunSignature = 0x00525452;

    const int GroupIcon = 14, Icon = 3;

    public static IEnumerable<string> Faults(string folder, string runtime)
    {
        ushort machine = Machine(runtime);
        var own = Directory.GetFiles(folder, "Reefwend*.dll");
        if (!own.Any(file => Path.GetFileName(file) == "Reefwend.dll")) yield return $"there is no Reefwend.dll in {folder}";
        foreach (string file in own.Order(StringComparer.Ordinal))
        {
            if (ReadyToRunFault(file, machine) is { } fault) yield return $"{Path.GetFileName(file)} {fault}";
        }
        if (runtime.StartsWith("win-", StringComparison.Ordinal))
        {
            foreach (string fault in LauncherFaults(Path.Combine(folder, "Reefwend.exe"))) yield return $"Reefwend.exe {fault}";
        }
    }

    /// <summary>
    /// The machine that compiled code is for. The compiler marks code for other systems than Windows by a mix of the
    /// processor's number and the system's, so that Windows does not take it for its own.
    /// </summary>
    static ushort Machine(string runtime)
    {
        var (system, processor) = runtime.Split('-') switch
        {
            [var s, var p] => (s, p),
            _ => throw new InvalidDataException($"{runtime} is not a runtime such as linux-x64"),
        };
        ushort machine = processor switch
        {
            "x64" => 0x8664,
            "arm64" => 0xAA64,
            _ => throw new InvalidDataException($"no machine is known for {processor}"),
        };
        ushort mark = system switch
        {
            "win" => 0,
            "linux" => 0x7B79,
            "osx" => 0x4644,
            _ => throw new InvalidDataException($"no system is known for {system}"),
        };
        return (ushort)(machine ^ mark);
    }

    static string? ReadyToRunFault(string file, ushort machine)
    {
        using var pe = new PEReader(File.OpenRead(file));
        var headers = pe.PEHeaders;
        if (headers.CorHeader is not { } cor) return "is not a .NET assembly";
        var native = cor.ManagedNativeHeaderDirectory;
        if (native.Size == 0 || !headers.TryGetDirectoryOffset(native, out int offset)) return "holds no machine code, only IL";
        if (pe.GetEntireImage().GetReader(offset, sizeof(uint)).ReadUInt32() != ReadyToRunSignature)
        {
            return "has a native header that is not ahead-of-time code";
        }
        ushort found = (ushort)headers.CoffHeader.Machine;
        return found == machine ? null : $"holds machine code for 0x{found:X4}, not 0x{machine:X4}";
    }

    static IEnumerable<string> LauncherFaults(string exe)
    {
        using var pe = new PEReader(File.OpenRead(exe));
        var headers = pe.PEHeaders;
        if (headers.PEHeader is not { } header) yield break;
        if (header.Subsystem != Subsystem.WindowsGui) yield return $"is a {header.Subsystem} program, not a windowed one";
        var types = ResourceTypes(pe, header.ResourceTableDirectory);
        if (!types.Contains(GroupIcon) || !types.Contains(Icon)) yield return "carries no icon";
    }

    /// <summary>The numbered types at the root of the resource tree.</summary>
    static HashSet<int> ResourceTypes(PEReader pe, DirectoryEntry resources)
    {
        if (resources.Size == 0 || !pe.PEHeaders.TryGetDirectoryOffset(resources, out int offset)) return [];
        var reader = pe.GetEntireImage().GetReader(offset, resources.Size);
        reader.Offset = 12;
        int named = reader.ReadUInt16(), numbered = reader.ReadUInt16();
        reader.Offset += 8 * named;
        HashSet<int> types = [];
        for (int i = 0; i < numbered; i++)
        {
            types.Add((int)(reader.ReadUInt32() & 0xFFFF));
            reader.ReadUInt32();
        }
        return types;
    }
}

namespace Reefwend.Stage;

/// <summary>What lies at a path. A link counts as what it leads to.</summary>
public enum FileKind
{
    None,
    File,
    Folder,

    /// <summary>A pipe, a device or a socket: reading one may wait for ever, or never end.</summary>
    Other,
}

namespace Reefwend.Game;

/// <summary>What stands at a name, as the system tells it without following a link that stands there.</summary>
public enum Standing
{
    Nothing,

    /// <summary>Something may stand there, but its folder may not be looked in.</summary>
    Unseen,
    Link,
    File,
    Folder,

    /// <summary>A pipe, a device or a socket.</summary>
    Other,
}

namespace Reefwend.Desktop;

static class FileKinds
{
    /// <summary>What is at a path, found without opening it. A link counts as what it leads to.</summary>
    public static unsafe FileKind Of(string path)
    {
        SDL_PathInfo info;
        if (!SDL_GetPathInfo(path, &info)) return FileKind.None;
        return info.type switch
        {
            SDL_PathType.SDL_PATHTYPE_FILE => FileKind.File,
            SDL_PathType.SDL_PATHTYPE_DIRECTORY => FileKind.Folder,
            _ => FileKind.Other,
        };
    }
}

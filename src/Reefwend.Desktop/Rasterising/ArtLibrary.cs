using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Reefwend.Desktop;

/// <summary>SVG files as Skia's compact lists of drawing commands, each read once. Any thread may ask.</summary>
sealed class ArtLibrary(ILog log)
{
    readonly ConcurrentDictionary<string, Lazy<SKPicture?>> pictures = [];

    /// <summary>None for a damaged file, which is told of once.</summary>
    public SKPicture? this[string file] => pictures.GetOrAdd(file, _ => new(() => Read(file))).Value;

    SKPicture? Read(string file)
    {
        try
        {
            return new SKSvg().Load(file);
        }
        catch (Exception error)
        {
            log.Fault(new InvalidDataException($"Cannot read {file}: {error.Message}", error));
            return null;
        }
    }
}

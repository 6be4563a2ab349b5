using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using SkiaSharp;
using Svg.Skia;

namespace Reefwend.Desktop;

/// <summary>SVG files as Skia's compact lists of drawing commands, each read once. Any thread may ask.</summary>
sealed class ArtLibrary(ILog log)
{
    readonly ConcurrentDictionary<string, Lazy<SKPicture?>> pictures = [];

    /// <summary>None for a damaged file, which is told of once.</summary>
    public SKPicture? this[string file] => pictures.GetOrAdd(file, _ => new(() => Read(file))).Value;

    /// <summary>The full reader, whose code is not even loaded while all the art is plain.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static SKPicture? ReadAny(string file) => new SKSvg().Load(file);

    static SKPicture? ReadPlain(string file)
    {
        try
        {
            return PlainSvg.Read(file);
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }

    SKPicture? Read(string file)
    {
        try
        {
            return ReadPlain(file) ?? ReadAny(file);
        }
        catch (Exception error)
        {
            log.Fault(new InvalidDataException($"Cannot read {file}: {error.Message}", error));
            return null;
        }
    }
}

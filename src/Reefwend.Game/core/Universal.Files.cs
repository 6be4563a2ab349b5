using System.Diagnostics.CodeAnalysis;

namespace Reefwend.Game;

public sealed partial class Universal
{
    /// <summary>False for a missing file, and for one that can't be read as a <typeparamref name="T"/>, which is logged.</summary>
    public static bool GetFromSerializedBinaryFile<T>(string filePath, [NotNullWhen(true)] out T? t, bool isMapEditor = false)
        where T : class, IHasShape<T> =>
        TryRead(() => SafeFile.ReadAll(filePath, EngineSaveLoad.MostBytes, World.Current.Host.KindOf), _ => " read failed !!!", out t);

    /// <summary>The same for a resource.</summary>
    public static bool GetFromReasources<T>(string filePath, [NotNullWhen(true)] out T? t) where T : class, IHasShape<T> =>
        TryRead(() => World.Current.Host.Resources.ReadBytes(filePath), error => error.Message, out t);

    /// <summary>A write that fails throws, and leaves the old file as it was.</summary>
    public static void SetToSerializedBinaryFile<T>(string filePath, T t) where T : class, IHasShape<T> =>
        SafeFile.Write(filePath, Serializer.Write(T.Shape, t));

    static bool TryRead<T>(Func<byte[]?> load, Func<Exception, string> describe, [NotNullWhen(true)] out T? t) where T : class, IHasShape<T>
    {
        t = null;
        try
        {
            if (load() is { } bytes) t = Serializer.Read(T.Shape, bytes);
        }
        catch (Exception error)
        {
            Log.Error(describe(error));
        }
        return t is not null;
    }
}

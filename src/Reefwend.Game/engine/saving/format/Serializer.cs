using System.Formats.Nrbf;

namespace Reefwend.Game;

/// <summary>Turns an object graph into MS-NRBF and back. The shape decides what is made; the file's type names are only checked.</summary>
public static class Serializer
{
    /// <exception cref="InvalidDataException">The graph holds what <see cref="Read"/> would refuse.</exception>
    public static byte[] Write<T>(ClassShape<T> shape, T root) where T : class
    {
        using var stream = new MemoryStream();
        new NrbfWriter(new BinaryWriter(stream)).WriteGraph(shape, root);
        return stream.ToArray();
    }

    /// <exception cref="InvalidDataException">Whatever is wrong with the bytes, so that damage is never taken for an I/O error.</exception>
    public static T Read<T>(ClassShape<T> shape, byte[] bytes) where T : class
    {
        try
        {
            return shape.Read(NrbfDecoder.Decode(new MemoryStream(bytes, writable: false)));
        }
        catch (Exception error) when (error is not (InvalidDataException or OutOfMemoryException))
        {
            throw new InvalidDataException(error.Message, error);
        }
    }
}

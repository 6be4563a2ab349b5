using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Reefwend.Desktop;

/// <summary>The seeds of the game's draws: four bytes of a random source, read little-endian.</summary>
sealed class SeedSource(SeedSource.Bytes source)
{
    public delegate void Bytes(Span<byte> fill);

    /// <summary>The framework's cryptographic generator, which promises what the bytes of a new id do not.</summary>
    public static SeedSource Secure { get; } = new(RandomNumberGenerator.Fill);

    public Bytes Source => source;

    public int Next()
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        source(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }
}

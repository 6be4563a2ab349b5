/*
 * Pins the seed's byte order with a source of known bytes, and the real source by its method,
 * since random output could not show where it came from.
 */
using System.Security.Cryptography;

namespace Reefwend.Desktop.Tests;

public sealed class SeedSourceTests
{
    [Fact]
    public void ASeedIsFourBytesOfItsSourceLittleEndian()
    {
        int asked = 0;
        var seeds = new SeedSource(fill =>
        {
            asked++;
            Assert.Equal(4, fill.Length);
            ((ReadOnlySpan<byte>)[0x78, 0x56, 0x34, 0xF2]).CopyTo(fill);
        });
        // The last byte, F2, becomes the highest, so the seed is negative.
        Assert.Equal(unchecked((int)0xF2345678), seeds.Next());
        Assert.Equal(1, asked);
    }

    [Fact]
    public void TheGameIsSeededFromTheFrameworksCryptographicGenerator()
    {
        Assert.Equal(typeof(RandomNumberGenerator).GetMethod(nameof(RandomNumberGenerator.Fill)), SeedSource.Secure.Source.Method);
    }
}

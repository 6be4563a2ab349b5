/*
 * Feeds SafeFile.ReadToBound a stream whose told Length is 0, so that only the count of bytes read
 * can stop it. The error must name the bound, and the stream's position shows how far the read
 * went.
 */
namespace Reefwend.Game.Tests;

public sealed class BoundedReadTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(5000)]
    [InlineData(64 << 10)]
    public void AFileThatTellsNoLengthIsReadOneBytePastItsBoundAndNoFurther(int mostBytes)
    {
        var file = new Unmeasured(new byte[1 << 20]);
        Assert.Equal(
            FormattableString.Invariant($"unmeasured holds more than {mostBytes:N0} bytes."),
            Assert.Throws<InvalidDataException>(() => SafeFile.ReadToBound(file, "unmeasured", mostBytes)).Message);
        // The one byte past the bound is what tells a file that is too long from one that just
        // fills it.
        Assert.Equal(mostBytes + 1, file.Position);
    }

    /// <summary>Says it is empty, as the files of /proc do, and holds more.</summary>
    sealed class Unmeasured(byte[] bytes) : MemoryStream(bytes, writable: false)
    {
        public override long Length => 0;
    }
}

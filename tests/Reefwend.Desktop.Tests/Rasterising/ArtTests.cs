/*
 * Compares the plain SVG reader with the full one on the game's own art, and checks how ArtLibrary
 * treats files that are richer or damaged.
 */
using SkiaSharp;

namespace Reefwend.Desktop.Tests;

public sealed class ArtTests : FolderTest
{
    [Fact]
    public void AllTheArtIsPlainAndLooksAsTheFullReaderDrawsIt()
    {
        var sprites = new FolderResources(Program.Assets).LoadSprites("Atlas");
        Assert.NotEmpty(sprites);
        Assert.All(sprites, sprite =>
        {
            var (width, height) = ((int)sprite.Bounds.Width, (int)sprite.Bounds.Height);
            using var plain = SpriteRasteriser.Draw(PlainSvg.Read(sprite.File), width, height);
            using var full = SpriteRasteriser.Draw(ArtLibrary.ReadAny(sprite.File), width, height);
            // Edges may be smoothed a little differently.
            int unlike = plain.Bytes.Zip(full.Bytes).Count(pair => Math.Abs(pair.First - pair.Second) > 12);
            // Allows one in a hundred of the non-zero channels; whole division leaves no allowance
            // below 100.
            Assert.InRange(unlike, 0, full.Bytes.Count(channel => channel > 0) / 100);
        });
    }

    [Fact]
    public void RicherArtIsStillDrawnAndDamagedArtIsToldOfOnce()
    {
        var log = new MemoryLog();
        var art = new ArtLibrary(log);
        string rich = Write("rich.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><polygon points="0 0 8 0 8 8 0 8" style="fill:red"/></svg>
            """);
        using var bitmap = SpriteRasteriser.Draw(art[rich], 4, 4);
        Assert.Equal(SKColors.Red, bitmap.GetPixel(2, 2));

        string damaged = Write("damaged.svg", "<svg");
        // The null from the first lookup makes ?? ask again, so the single fault shows that the
        // second stayed silent.
        Assert.Null(art[damaged] ?? art[damaged]);
        Assert.Single(log.Faults);
    }
}

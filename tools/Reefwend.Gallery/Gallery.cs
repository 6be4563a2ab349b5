using Reefwend.Desktop;
using SkiaSharp;

namespace Reefwend.Gallery;

/// <summary>Draws the thirty creatures at the size of a bowl's front fish, ten to a bowl, into docs/creatures.png or the file given.</summary>
sealed class Gallery(SKCanvas canvas, ILog log)
{
    const int Bowls = 3, Rows = 2, Columns = 5, BowlWidth = 1080, BowlHeight = 430;

    /// <summary>A bowl draws its front fish at four fifths of the size that the fish's kind gives it, and those behind smaller.</summary>
    const float FrontFish = 0.8f;

    static readonly string[] PartsFromBack = ["x1", "04a", "03", "05", "02", "01", "04", "x"];

    readonly Dictionary<string, Sprite> sprites =
        new FolderResources(Program.Assets).LoadSprites("Atlas").ToDictionary(sprite => sprite.Name);
    readonly ArtLibrary art = new(log);

    static int Main(string[] args)
    {
        var log = new MemoryLog();
        using var sheet = Cutout.NewBitmap(BowlWidth, Bowls * BowlHeight);
        using var canvas = new SKCanvas(sheet);
        var gallery = new Gallery(canvas, log);
        for (int bowl = 0; bowl < Bowls; bowl++) gallery.DrawBowl(bowl);
        foreach (var fault in log.Faults) Console.Error.WriteLine(fault.Message);
        if (log.Faults.Count > 0) return 1;

        string path = Path.GetFullPath(args is [var chosen] ? chosen : "docs/creatures.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.AsSpan());
        Console.WriteLine(path);
        return 0;
    }

    void DrawBowl(int bowl)
    {
        var middle = new Vector2(BowlWidth / 2, (bowl + 0.5f) * BowlHeight);
        Draw(sprites[$"changjiang_{bowl + 1}a"], middle, 1);
        Draw(sprites[$"changjiang_{bowl + 1}"], middle, 1);
        // In front of the plants, so that every creature is seen whole.
        for (int place = 0; place < Rows * Columns; place++)
        {
            var offset = new Vector2(place % Columns - (Columns - 1) / 2f, place / Columns - (Rows - 1) / 2f) * new Vector2(212, 195);
            DrawCreature(bowl * Rows * Columns + place + 1, middle + offset);
        }
    }

    void DrawCreature(int number, Vector2 centre)
    {
        foreach (string part in PartsFromBack)
        {
            if (sprites.TryGetValue($"fish_{number}_{part}", out var sprite)) Draw(sprite, centre, FrontFish * (number is 5 or 6 or 7 ? 0.7f : 0.85f));
        }
    }

    void Draw(Sprite sprite, Vector2 centre, float scale)
    {
        var size = Vector2.Round(sprite.Bounds.Size * scale);
        var corner = Vector2.Round(centre - size / 2);
        using var bitmap = SpriteRasteriser.Draw(art[sprite.File], (int)size.X, (int)size.Y);
        canvas.DrawBitmap(bitmap, corner.X, corner.Y, SKSamplingOptions.Default);
    }
}

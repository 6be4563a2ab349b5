/*
 * Builds scenes from real art and flat test sprites, paints them through SDL's software renderer
 * and checks the result by pixels or by the painter's counters. The constructor joins a headless
 * host, a page node and a renderer that draws into a bitmap. A test adds nodes with Show and then
 * calls Paint, which runs a frame of the host before it paints, so changes to nodes show from the
 * next Paint on.
 */
using SkiaSharp;
using static SDL.SDL3;

namespace Reefwend.Desktop.Tests;

/// <summary>Paints into memory, at half the design size.</summary>
public sealed unsafe class PainterTests : FolderTest
{
    static readonly SystemFont Font = SystemFont.Find();

    /// <summary>
    /// SDL draws straight into these pixels without a copy, so the bitmap has to live as long as
    /// the renderer.
    /// </summary>
    readonly SKBitmap target = Cutout.NewBitmap(640, 960);
    readonly HeadlessHost host;
    readonly Renderer renderer;
    readonly Painter painter;
    readonly Node page;
    Box area = GameWindow.Letterbox(new(640, 960));

    public PainterTests()
    {
        host = new(new FolderResources(Program.Assets), Folder) { Draws = false };
        page = new World(host).Root.Adopt(new("page"));
        page.Add<Canvas>();
        // Cyan is the colour of none of the flat sprites, so a pixel of it can only be background.
        World.Current.Camera.Background = Rgba.Hex(0x00FFFF);
        var surface = SDL_CreateSurfaceFrom(target.Width, target.Height, Renderer.PixelFormat, target.GetPixels(), target.RowBytes);
        renderer = new(SDL_CreateSoftwareRenderer(surface));
        painter = new(renderer, new(new(host.Log), Font));
    }

    [Fact]
    public void WhatIsLeftOutBehindOpaquePicturesIsOnlyWhatCannotBeSeen()
    {
        Show(Flat("red", 1080, 1000, "#f00"));
        Show(Flat("green", 100, 600, "#0f0"));
        Show(Flat("blue", 1080, 200, "#00f"));
        // Covers x from -540 to 60, so at height 400 the point -300 is white and 300 must still
        // show the red behind.
        Show(Flat("narrow", 600, 100, "#fff")).Position = new(-240, 400);
        var window = page.Adopt(new("window") { Size = new(100, 100), X = 300 });
        window.Add<Mask>();
        // The mask runs from x 250 to 350 and cuts this larger sprite: 340 is yellow, but 360
        // shows the blue, which must not be left out.
        Show(Flat("masked", 400, 400, "#ff0"), parent: window).Roll = 30;
        Paint();

        (float X, float Y, uint Color)[] expected =
        [
            // Beside the game, in the bars of a window of another shape, the scene's background goes on.
            (-560, 0, 0x00FFFF), (560, 0, 0x00FFFF), (0, 700, 0x00FFFF), (300, 300, 0xFF0000), (0, 200, 0x00FF00), (0, -200, 0x00FF00),
            (0, 0, 0x0000FF), (-300, 400, 0xFFFFFF), (300, 400, 0xFF0000), (340, 0, 0xFFFF00), (360, 0, 0x0000FF),
        ];
        Assert.All(expected, point =>
        {
            // Design units are halved about the centre and y is turned over: (300, 300) is read at
            // pixel (470, 330).
            var (want, got) = (new SKColor(point.Color), target.GetPixel((int)(320 + point.X / 2), (int)(480 - point.Y / 2)));
            Assert.InRange(Math.Abs(want.Red - got.Red) + Math.Abs(want.Green - got.Green) + Math.Abs(want.Blue - got.Blue), 0, 6);
        });
    }

    [Fact]
    public void TheCoverSparesDrawingAllBehindItUntilItFades()
    {
        Show(Art("coin"));
        var cover = Show(Art("cover"));
        Paint();
        Assert.Equal(1, painter.DrawCalls);
        // Anything short of full opacity lets the coin show through, so it has to be drawn again.
        cover.Opacity = 0.9f;
        Paint();
        Assert.Equal(3, painter.DrawCalls);
    }

    [Fact]
    public void PressingTurningAndScrollingNeitherRasteriseNorAllocate()
    {
        var (button, fish, bowl) = (Show(Art("btn_warm")), Show(Art("fish_1_02")), Show(Art("changjiang_1a")));
        button.Adopt(new("label") { Size = new(300, 100) }).Add(new Label { Text = "升级", Style = new(40) { Outline = 3 } });
        // Painting before the counts are taken keeps first-time rasterising and allocation out of
        // them.
        Paint();
        Paint();
        int rasterised = painter.Atlas.Rasterised;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            (button.Scale, fish.Turn, bowl.Y) = (new(1 - i / 100f), i * 7, i * 0.3f);
            Paint();
        }
        // Both counts are read before the assertion runs, so what it allocates itself is not
        // counted.
        Assert.Equal((rasterised, allocated), (painter.Atlas.Rasterised, GC.GetAllocatedBytesForCurrentThread()));
        Assert.InRange(painter.DrawCalls, 2, 4);
    }

    [Fact]
    public void AllSmallSpritesAndAThousandGlyphsAreDrawnInOneCall()
    {
        foreach (var sprite in host.Resources.LoadSprites("Atlas").Where(sprite => !Resolution.IsScenery(sprite))) Show(sprite);
        string text = string.Concat(Enumerable.Range(0x4E00, 500).Select(code => (char)code));
        page.Adopt(new("label") { Size = Canvas.DesignSize }).Add(new Label { Text = text, Style = new(40) { Outline = 3, Wraps = true } });
        Paint();
        Assert.Equal((false, 2), (painter.Atlas.IsFull, painter.DrawCalls));
    }

    [Fact]
    public void TexturesStayBoundedThroughTheCoverEndlessTextsAndResizing()
    {
        Paint();
        long empty = painter.Atlas.TextureBytes;
        var cover = Show(Art("cover"));
        Paint();
        Assert.True(painter.Atlas.TextureBytes > empty);
        cover.Destroy();
        // Gives the atlas 310 frames without the cover in which to let its texture go.
        for (int i = 0; i < 310; i++) Paint();
        Assert.Equal(empty, painter.Atlas.TextureBytes);

        var label = page.Adopt(new("label") { Size = new(1000, 400) }).Add(new Label { Style = new(300) });
        for (int i = 0; i < 500; i++)
        {
            label.Text = char.ConvertFromUtf32(0x4E00 + i);
            // Whole division shrinks the height in steps: 640 at 400, then 16 less at each
            // twentieth pass, down to 576.
            if (i >= 400) area = GameWindow.Letterbox(new(640, 960 - i / 20 * 16));
            Paint();
            Assert.InRange(painter.Atlas.TextureBytes, 0, empty * 1.1);
        }
    }

    Sprite Art(string name) => host.Resources.LoadSprites("Atlas").First(sprite => sprite.Name == name);

    Sprite Flat(string name, int width, int height, string color) => new(name, Write(
        name + ".svg", $"""<svg width="{width}" height="{height}"><rect width="{width}" height="{height}" fill="{color}"/></svg>"""));

    Node Show(Sprite sprite, Node? parent = null)
    {
        var node = (parent ?? page).Adopt(new(sprite.Name) { Size = sprite.Bounds.Size });
        node.Add(new Picture { Sprite = sprite });
        return node;
    }

    void Paint()
    {
        // Set before the frame, so that the frame already runs at the new size.
        host.Screen.Size = area.Size;
        host.Frame();
        painter.Paint(World.Current.Draw(), area);
        // Carries out draws that SDL may still hold queued, so that the bitmap can be read.
        renderer.Present();
    }
}

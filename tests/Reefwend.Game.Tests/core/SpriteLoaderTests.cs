/*
 * Checks that a folder's sprites are kept once loaded, and that a name not found among them causes
 * another load.
 */
namespace Reefwend.Game.Tests;

public sealed class SpriteLoaderTests : CoreTest
{
    [Fact]
    public void AFolderIsLoadedAgainOnlyForAMiss()
    {
        Resources["Atlas/"] = new Sprite[] { new("coin", "first"), new("coin", "second") };
        var loader = SpriteLoader.Instance;
        Assert.Null(loader.Get("coin", ""));
        Assert.Null(loader.Get("Coin", "Atlas/"));
        Assert.Equal("first", loader.Get("coin", "Atlas/")?.File);
        // The empty folder loads nothing, the miss on "Coin" loads the atlas, and "coin" is then
        // served from memory.
        Assert.Single(Loads);

        Resources["Atlas/"] = new Sprite[] { new("coin", "newer"), new("gem", "newer") };
        // The reload for "gem" adds what is new but leaves the "coin" already held.
        Assert.Equal(("newer", "first"), (loader.Get("gem", "Atlas/")?.File, loader.Get("coin", "Atlas/")?.File));
        loader.DeleteAtlas("Atlas/");
        Assert.Equal("newer", loader.Get("coin", "Atlas/")?.File);
    }
}

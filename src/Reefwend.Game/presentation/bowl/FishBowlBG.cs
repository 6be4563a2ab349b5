namespace Reefwend.Game;

/// <summary>A bowl's scenery: one of three, by the unit's order.</summary>
public sealed class FishBowlBG(Node bowl)
{
    readonly Picture img_Back = bowl.Find("Frame/Back").Get<Picture>(), img_Front = bowl.Find("Frame/Front").Get<Picture>();

    /// <summary>The front and then the back of each style.</summary>
    static Sprite?[] img_BG => field ??=
        [.. new[] { "changjiang_1", "changjiang_1a", "changjiang_2", "changjiang_2a", "changjiang_3", "changjiang_3a" }.Select(Art.Get)];

    public void Set(int order)
    {
        int front = order % 2 == 0 ? 2 : order % 3 == 0 ? 4 : 0;
        (img_Front.Sprite, img_Back.Sprite) = (img_BG[front], img_BG[front + 1]);
    }
}

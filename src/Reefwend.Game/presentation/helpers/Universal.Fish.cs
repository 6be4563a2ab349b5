/*
 * SetFish dresses a fish object with the sprites that FishBody holds for its id, and
 * ChangeFishFace steps the face through the sprites in FishFace. Both tables are built on first
 * read and then kept. Positions tie sprites to nodes: 0 to 5 match BodyPaths, while 6 and 7 are
 * the extra parts.
 */
namespace Reefwend.Game;

public partial class Universal
{
    public const string FishBodyRoot = "Frame/Axis/Body/fish/";
    public static readonly int[] SpecialFishBodyIds = [2, 6, 8, 10, 12, 15, 17, 29];

    const int FishKinds = 30;
    const string FacePath = FishBodyRoot + "fish_a_01";
    /// <summary>
    /// Static fields are set in the order written, so BodyParts must stay above BodyPaths, as
    /// SpecialFishBodyIds must above ExtraPaths.
    /// </summary>
    static readonly string[] BodyParts = ["01", "02", "03", "04", "04a", "05"], ExtraParts = ["x", "x1"];
    static readonly string[] BodyPaths = [.. BodyParts.Select(part => $"{FishBodyRoot}fish_a_{part}")];
    static readonly Dictionary<int, (string X, string X1)> ExtraPaths =
        SpecialFishBodyIds.ToDictionary(id => id, id => ($"{FishBodyRoot}fish_{id}_x", $"{FishBodyRoot}fish_{id}_x1"));
    static readonly int[] ThreeFacedIds = [1, 2, 3, 4, 8, 12, 17, 19, 25, 26, 29];

    /// <summary>By fish id: the six body parts, then the two extra parts that only some fish have.</summary>
    public static Dictionary<int, Sprite?[]> FishBody => field ??= Enumerable.Range(1, FishKinds)
        .ToDictionary(id => id, id => FishSprites(id, [.. BodyParts, .. ExtraParts]));

    /// <summary>By unit id: its two or three faces.</summary>
    public static Dictionary<string, Sprite?[]> FishFace => field ??= Enumerable.Range(1, FishKinds)
        .ToDictionary(id => $"Unit{id}", id => FishSprites(id, ThreeFacedIds.Contains(id) ? ["01", "01a", "01b"] : ["01", "01a"]));

    /// <summary>Dresses a fish object. A unit added to the table beyond the drawn kinds borrows their looks in turn.</summary>
    public static void SetFish(Node fishTrans, int fishId)
    {
        // Wraps any id into 1 to 30: 31 gives 1, and 0 gives 30, where adding FishKinds lifts the
        // negative remainder.
        var sprites = FishBody[((fishId - 1) % FishKinds + FishKinds) % FishKinds + 1];
        for (int i = 0; i < BodyPaths.Length; i++) SetFishBodyImage(fishTrans.Find(BodyPaths[i]).Get<Figure>(), sprites[i]);
        // Visits every special id, so that extra nodes named for another kind are hidden when this
        // fish has no such sprites.
        foreach (int id in SpecialFishBodyIds) SetSpecialFishBodyImage(fishTrans, id, sprites[6], sprites[7]);
    }

    public static void SetFishBodyImage(Figure img, Sprite? spr)
    {
        img.Node.Shown = spr is not null;
        img.Sprite = spr ?? img.Sprite;
    }

    public static void SetSpecialFishBodyImage(Node fishTrans, int fishId, Sprite? x, Sprite? x1)
    {
        if (fishTrans.TryFind(ExtraPaths[fishId].X) is { } first) SetFishBodyImage(first.Get<Figure>(), x);
        if (fishTrans.TryFind(ExtraPaths[fishId].X1) is { } second) SetFishBodyImage(second.Get<Figure>(), x1);
    }

    public static void ChangeFishFace(Node? fishTrans, string UnitId)
    {
        if (fishTrans is null || !FishFace.TryGetValue(UnitId, out var faces)) return;
        var face = fishTrans.Find(FacePath).Get<Figure>();
        // A sprite that is not in the list has index -1, so the first face comes next; the
        // remainder leads from the last face back to the first.
        face.Sprite = faces[(Array.IndexOf(faces, face.Sprite) + 1) % faces.Length];
    }

    /// <summary>
    /// Only groups 5 to 9 get a count above 0: there level 24 gives 5, level 25 gives 7 and level
    /// 50 gives 10.
    /// </summary>
    public static int GetFishCount(Unit unit) =>
        unit.table.ShowNumGroup is < 5 or > 9 ? 0 : unit.lv.Value switch { < 1 => 0, < 25 => 5, < 50 => 7, _ => 10 };

    static Sprite?[] FishSprites(int id, string[] parts) => [.. parts.Select(part => Art.Get($"fish_{id}_{part}"))];
}

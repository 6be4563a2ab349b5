using static Reefwend.Game.Shapes;

namespace Reefwend.Game;

/// <summary>A bowl and the creatures in it.</summary>
static class BowlLook
{
    public const float Height = 430;

    /// <summary>A creature's parts from back to front. One pair of extra parts serves every kind that has any.</summary>
    static readonly string[] Parts =
        ["fish_2_x1", "fish_a_04a", "fish_a_03", "fish_a_05", "fish_a_02", "fish_a_01", "fish_a_04", "fish_2_x"];

    // "Frame" comes twice, so that its front is drawn over the fish.
    public static Node Bowl() => Group("Fishbowl",
        Group("Frame",
            Sheet("Back", "changjiang_1a"),
            Group("Mask_ShoalOfFish", Shoal(1, 17, 90), Shoal(2, 13, 30), Group("cj_yu_3", Shoal(3, 20, 110))),
            Group("RandomBubble", Group("Bubble",
                Particles("qipao_1", Sparks.BubbleColumn(7, 22)),
                Particles("qipao_2", Sparks.BubbleColumn(11, 18)),
                Particles("qipao_3", Sparks.BubbleColumn(5, 30))).Sized(0, 0).Tied(0, 0).At(0, 30))),
        SwimmingRoom("Fishs", Enumerable.Range(1, GameConst.FISH_MAX_COUNT).Reverse().Select(Inhabitant)),
        SwimmingRoom("FishFood", [Icon("Food", "food", 38).Tied(0, 0)]),
        Group("Frame", Sheet("Front", "changjiang_1")),
        Group("ClickAirBubble",
            Group("Frame"),
            Region(),
            Group("Mask_AirBubble",
                new Node("qipao_dianji").Holding(Particles("qipao_dianji", Sparks.TapBubbles, Sparks.Ring(190, 0.35f))))))
        .Sized(1080, Height).Masking();

    /// <summary>A creature on its own, for decoration.</summary>
    public static Node Creature(int fishId, bool facesRight = false) => Fish($"Creature{fishId}").Set(fish =>
    {
        Universal.SetFish(fish, fishId);
        fish.Find("Region").Get<Picture>().TakesPointer = false;
        fish.Turn = facesRight ? FishBowlCell.RightDir : FishBowlCell.LeftDir;
    });

    /// <summary>
    /// The grid that a fish's goals are drawn in: all of the bowl but a margin. The bowl keeps each kind as far from its edges as
    /// that kind's art reaches, which for the largest is a little more than the margin.
    /// </summary>
    static Node SwimmingRoom(string name, IEnumerable<Node> children) => Group(name, children).Sized(950, 320);

    /// <summary>
    /// The front fish is drawn at four fifths of its art, and later fish swim farther back and look smaller still: ten fish
    /// of full size would cover most of the bowl, and in a bowl so full three of them are often seen as one heap.
    /// </summary>
    static Node Inhabitant(int number) => Fish($"Fish{number}").Tied(0, 0).Scaled(0.8f * (1 - 0.03f * (number - 1)));

    static Node Fish(string name) => Group(name,
        Group("Frame", Group("Axis", Group("Body",
            Group("fish", Parts.Select(part => new Node(part).With(new Figure()))).With(new Swimmer())).Scaled(GameConst.FISH_SIZE.X))),
        Region()).Sized(170, 130);

    static Node Shoal(int kind, float seconds, float y) =>
        Image($"cj_yu_{kind}", $"shoal_{kind}").Tinted(Rgba.Hex(0x0B3C78, 0.22f)).With(new ClipPlayer(Clips.Crossing(seconds, y)));
}

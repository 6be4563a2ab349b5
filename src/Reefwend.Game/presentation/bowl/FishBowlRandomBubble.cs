/*
 * Tick waits until every emitter has stopped, counts interval down, then has RandomPosAndPlay move
 * the emitters' shared parent and start one of them at random. Init must come before the first
 * Tick, as it finds the emitters and reads the width once.
 */
namespace Reefwend.Game;

/// <summary>Sends up one column of bubbles after another, each from a new place.</summary>
public sealed class FishBowlRandomBubble : Component, ITickable
{
    Emitter[] bubbleList = [];
    Node rectTrans = null!;
    int regionWidth;
    float interval;

    public FishBowlRandomBubble Init()
    {
        regionWidth = (int)Node.Rect.Width;
        rectTrans = Node.Find("Bubble");
        bubbleList = [.. new[] { "qipao_1", "qipao_2", "qipao_3" }.Select(name => rectTrans.Find(name).Get<Emitter>())];
        return this;
    }

    public void Tick(float dt)
    {
        if (!Array.TrueForAll(bubbleList, bubble => bubble.IsStopped)) return;
        // interval starts at 0, so the first column needs no wait.
        if (interval <= 0) RandomPosAndPlay();
        else interval -= dt;
    }

    public void RandomPosAndPlay()
    {
        var dice = WeightedRandom.NewGenerator();
        rectTrans.X = dice.Next(0, regionWidth);
        bubbleList[dice.Next(0, bubbleList.Length)].Play();
        interval = 1;
    }
}

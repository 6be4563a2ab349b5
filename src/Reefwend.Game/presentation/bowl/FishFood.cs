/*
 * Feed only counts a request; Tick serves it by releasing an idle batch at the top, and lowers the
 * batches already falling until they leave at the bottom. Init clones all the morsels beforehand,
 * so later steps only move, show and hide them. yValueDic decides whether a batch is idle, and
 * onFeed hands each released batch to the callback given to Init.
 */
namespace Reefwend.Game;

/// <summary>Drops a bowl's morsels, batch by batch, from a fixed pool.</summary>
public sealed class FishFood : Component, ITickable
{
    const float ySpeed = 100;
    const int maxFeedTime = 20;

    /// <summary>By batch: the height of its highest morsel. A batch at the lower bound is idle.</summary>
    readonly float[] yValueDic = new float[maxFeedTime];

    readonly Node[][] foodDic = new Node[maxFeedTime][];
    readonly List<Node> foodTargets = [];
    Action<List<Node>> onFeed = null!;
    Vector2 widthRange, heightRange;
    /// <summary>
    /// Sizes the pool in Init at 15 + 1 morsels a batch; Feed then sets it to the number to drop,
    /// which must be at most 16 for InUse to stay inside the array.
    /// </summary>
    int maxFootCount = 15;

    /// <summary>Batches asked for and not yet released.</summary>
    int feedTime;

    public FishFood Init(Action<List<Node>> action)
    {
        var (area, fishFoodObj) = (Node.Rect, Node.Find("Food"));
        (widthRange, heightRange, onFeed) = (new(0, area.Width), new(-60, area.Height + 60), action);
        fishFoodObj.Shown = false;
        var dice = WeightedRandom.NewGenerator();
        for (int batch = 0; batch < maxFeedTime; batch++)
        {
            (yValueDic[batch], foodDic[batch]) = (heightRange.X, new Node[maxFootCount + 1]);
            for (int i = 0; i <= maxFootCount; i++)
            {
                var morsel = foodDic[batch][i] = Node.Adopt(fishFoodObj.Clone());
                morsel.Name = $"{fishFoodObj.Name}{batch}{i}";
                morsel.Position = new(dice.Range(widthRange.X, widthRange.Y), heightRange.Y);
            }
        }
        return this;
    }

    /// <summary>Asks for one batch.</summary>
    public void Feed() => (maxFootCount, feedTime) = (GameConst.FEED_FOOD_COUNT, Math.Min(feedTime + 1, maxFeedTime));

    public void ResetFood()
    {
        for (int batch = 0; batch < maxFeedTime; batch++)
        {
            if (yValueDic[batch] == heightRange.X) continue;
            yValueDic[batch] = heightRange.X;
            foreach (var morsel in InUse(batch)) (morsel.Y, morsel.Shown) = (heightRange.X, false);
        }
        feedTime = 0;
    }

    public void Tick(float dt)
    {
        for (int batch = 0; batch < maxFeedTime; batch++)
        {
            // A batch does one or the other in a tick, and each release uses up one request, so
            // three requests fill three idle batches in the same tick.
            if (yValueDic[batch] > heightRange.X) Lower(batch, ySpeed * dt);
            else if (feedTime > 0) Release(batch);
        }
    }

    protected override void Disabled() => ResetFood();

    Span<Node> InUse(int batch) => foodDic[batch].AsSpan(0, maxFootCount);

    void Lower(int batch, float drop)
    {
        // The highest morsel decides, so those below it keep falling past the bound until the
        // whole batch is hidden together.
        bool hasLeft = (yValueDic[batch] -= drop) <= heightRange.X;
        foreach (var morsel in InUse(batch))
        {
            morsel.Y -= drop;
            if (hasLeft) morsel.Shown = false;
        }
    }

    void Release(int batch)
    {
        var (dice, offset) = (WeightedRandom.NewGenerator(), GameConst.SPAWN_FOOD_OFFSET_Y);
        // One list serves every release, so a receiver that keeps the reference sees its contents
        // change at the next one.
        foodTargets.Clear();
        foreach (var morsel in InUse(batch))
        {
            morsel.Position = new(dice.Range(widthRange.X, widthRange.Y), heightRange.Y + dice.Range(offset.X, offset.Y));
            morsel.Shown = true;
            foodTargets.Add(morsel);
            yValueDic[batch] = Math.Max(yValueDic[batch], morsel.Y);
        }
        feedTime--;
        onFeed(foodTargets);
    }
}

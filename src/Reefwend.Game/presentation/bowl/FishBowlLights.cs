/*
 * Init collects the graphics of each child, fades them to 0 and lights a random half; Tick then
 * moves each lit child along its glow and swaps the finished ones for waiting ones. An index into
 * lights is either in usingLightIndex, with an entry in glows, or in unusingLightIndex, and a swap
 * leaves both counts the same. Init must run just once, since it appends to these lists.
 */
namespace Reefwend.Game;

/// <summary>Twinkling lights: half of the node's children glow up and down at a time. Each needs four graphics to choose from.</summary>
public sealed class FishBowlLights : Component, ITickable
{
    readonly List<Graphic[]> lights = [];
    readonly List<int> usingLightIndex = [], unusingLightIndex = [];
    readonly Dictionary<int, (float targetAlpha, float pingpongValue, int singleLightIndex)> glows = [];
    readonly Queue<int> endIndex = [];

    public int usingCount { get; private set; } = 6;

    public FishBowlLights Init()
    {
        lights.AddRange(Node.Children.Select(child => child.All<Graphic>().ToArray()));
        foreach (var graphic in lights.SelectMany(light => light)) graphic.Color = Rgba.White.Faded(0);
        usingCount = lights.Count / 2;
        Universal.ShuffleList(lights);
        unusingLightIndex.AddRange(Enumerable.Range(usingCount, lights.Count - usingCount));
        var dice = WeightedRandom.NewGenerator();
        for (int light = 0; light < usingCount; light++) Kindle(light, ref dice);
        return this;
    }

    public void Tick(float dt)
    {
        foreach (int light in usingLightIndex)
        {
            var (peak, left, graphic) = glows[light];
            left = Math.Max(0, left - 0.5f * dt);
            glows[light] = (peak, left, graphic);
            // left runs from 2 × peak down to 0, so alpha climbs to the peak and falls back: with
            // peak 0.8, left 1.6 gives 0, left 0.8 gives 0.8, and left 0 gives 0.
            lights[light][graphic].Alpha = peak - Math.Abs(left - peak);
            // Queued, since usingLightIndex must not change while this loop enumerates it.
            if (left == 0) endIndex.Enqueue(light);
        }
        if (endIndex.Count == 0) return;

        var dice = WeightedRandom.NewGenerator();
        while (endIndex.TryDequeue(out int ended))
        {
            glows.Remove(ended);
            usingLightIndex.Remove(ended);
            // Drawn before the ended light joins the waiting ones, so a light never directly
            // replaces itself.
            int next = unusingLightIndex[dice.Next(0, unusingLightIndex.Count)];
            unusingLightIndex.Remove(next);
            Kindle(next, ref dice);
            unusingLightIndex.Add(ended);
        }
    }

    void Kindle(int light, ref Dice dice)
    {
        float peak = dice.Next(70, 101) / 100f;
        glows[light] = (peak, 2 * peak, dice.Next(0, 4));
        usingLightIndex.Add(light);
    }
}

/*
 * Plays one burst of coins at a time. BoombToCollectCurrency makes a parent node at the start
 * point and runs a routine that clones the coins under it, scatters them with ExporeOut, pauses,
 * and sends them to the target with FlyToPos. The routine ends in StopAni, which destroys the
 * parent and clears ani. A non-null ani is what marks a burst as running, so every way out has to
 * go through StopAni.
 */
namespace Reefwend.Game;

/// <summary>Coins that spring out of a point and fly into the counter one after another. It credits nothing.</summary>
public sealed class Anim_CoinCollect : MonoSingleton<Anim_CoinCollect>
{
    /// <summary>In world units: a coin this near the target snaps to it.</summary>
    const float minDis = 2;

    public int maxIcon, minIcon, maxCurrency;
    public float range, timeToBoom, timeToStop, timeToCollect;
    public Picture prefab = null!;
    public Node target = null!;

    ClipPlayer coinScaleAnim = null!;
    Emitter coinEffect = null!;
    Routine? ani;
    Node parentOfCurrency = null!;

    public bool isPlaying => ani is not null;
    public Vector2 startPos { get; set; }
    /// <summary>
    /// Writes through to the prefab, so set it before a burst: the coins are cloned from the prefab
    /// when the routine begins.
    /// </summary>
    public Sprite? sprite { get => prefab.Sprite; set => prefab.Sprite = value; }

    /// <summary>Starts a burst at a world point, unless one is running.</summary>
    public void BoombToCollectCurrency(int count, Vector2 startPos)
    {
        if (isPlaying) return;
        this.startPos = startPos;
        CreateParent();
        // The target's position is read once here, so a target that moves during the burst is not
        // followed.
        ani = Run(_BoombToCollectCurrency(Math.Clamp(maxIcon * (count / maxCurrency), minIcon, maxIcon), target.WorldPosition));
    }

    public void StopAni()
    {
        if (!isPlaying) return;
        StopRoutines();
        ani = null;
        parentOfCurrency.Destroy();
    }

    protected override void Created()
    {
        coinScaleAnim = Node.Find("Icon").Get<ClipPlayer>();
        coinEffect = Node.Find("CoinEffect/texiao_jinbi_1").Get<Emitter>();
        startPos = Node.WorldPosition;
    }

    void CreateParent()
    {
        parentOfCurrency = Node.Adopt(new("parentOfCurrency"));
        parentOfCurrency.WorldPosition = startPos;
    }

    Node CreateCurrencyObj()
    {
        var coin = parentOfCurrency.Adopt(prefab.Node.Clone());
        (coin.Shown, coin.Position) = (true, Vector2.Zero);
        return coin;
    }

    IEnumerable<Wait> _BoombToCollectCurrency(int count, Vector2 to)
    {
        Node[] coins = [.. Enumerable.Range(0, count).Select(_ => CreateCurrencyObj())];
        yield return Wait.For(ExporeOut(coins));
        yield return Wait.Seconds(timeToStop);
        yield return Wait.For(FlyToPos(coins, to));
        StopAni();
    }

    IEnumerable<Wait> ExporeOut(Node[] currencyObj)
    {
        // The goals are fixed before the first step, at most range away from where each coin
        // starts.
        var goals = Array.ConvertAll(currencyObj, coin => coin.WorldPosition + InsideUnitCircle(World.Current.Random) * range);
        for (float timer = 0; timer < timeToBoom;)
        {
            timer += World.Current.FrameTime;
            for (int i = 0; i < goals.Length; i++)
            {
                // The blend starts from the coin's current position, not its first one, so the
                // growing weight makes the coin ease out. With four equal steps the weights 0.25,
                // 0.5, 0.75 and 1 bring it 25%, 62.5%, about 91% and then 100% of the way. The cap
                // at 1 keeps a late last frame from overshooting.
                currencyObj[i].WorldPosition = Vector2.Lerp(currencyObj[i].WorldPosition, goals[i], Math.Min(1, timer / timeToBoom));
            }
            yield return Wait.Frame;
        }
    }

    IEnumerable<Wait> FlyToPos(Node[] currencyObj, Vector2 to)
    {
        var flying = currencyObj.Select(coin => (Coin: coin, Halfway: Vector2.Distance(coin.WorldPosition, to) / 2)).ToList();
        while (flying.Count > 0)
        {
            // Capped, or a long frame would throw a coin past the target and farther out with every step.
            float share = Math.Min(1, World.Current.FrameTime * 10);
            for (int i = 0; i < flying.Count; i++)
            {
                var (coin, halfway) = flying[i];
                float distance = Vector2.Distance(coin.WorldPosition, to);
                // Each step covers only a share of the remaining distance, so without this snap a
                // coin could creep toward the target for a long time.
                if (distance < minDis)
                {
                    Land(coin, to);
                    // Stepping the index back makes the loop visit the coin that moved into the
                    // freed slot, in the same frame.
                    flying.RemoveAt(i--);
                    continue;
                }
                coin.WorldPosition = Vector2.Lerp(coin.WorldPosition, to, share);
                // Coins behind this one wait until it has covered half its way. With 10 to go and
                // a share of 1/6, the distances run 10, 8.3, 6.9, 5.8, 4.8, so the next coin sets
                // off in the fifth frame.
                if (distance > halfway) break;
            }
            yield return Wait.Frame;
        }
    }

    void Land(Node coin, Vector2 to)
    {
        coin.WorldPosition = to;
        coinEffect.Stop();
        coinEffect.Clear();
        coinEffect.Play();
        coinScaleAnim.Play();
    }

    static Vector2 InsideUnitCircle(Random random)
    {
        var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        // The square root spreads the points evenly over the disc. Half the radius holds a quarter
        // of the area, and a draw of 0.25 gives a radius of 0.5; without the root, points would
        // crowd the middle.
        return new Vector2(cos, sin) * MathF.Sqrt(random.NextSingle());
    }
}

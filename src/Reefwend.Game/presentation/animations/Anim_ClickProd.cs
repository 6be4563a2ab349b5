using System.Globalization;

namespace Reefwend.Game;

/// <summary>The pool of rising amounts. Income from taps and morsels is paid only when one is free to show it.</summary>
public sealed class Anim_ClickProd : MonoSingleton<Anim_ClickProd>, ITickable
{
    /// <summary>A pop-up lives a second: held for half of it, fading in the other half, and rising a world unit all the while.</summary>
    const float Life = 1, HoldTime = 0.5f, RiseSpeed = 1;

    /// <summary>World units kept free at the edge of the water, for the swell of a new amount and the rise of its last frame.</summary>
    const float Margin = 0.05f;

    /// <summary>The space kept between two amounts, as a share of an amount's height.</summary>
    const float Spacing = 0.25f;

    /// <summary>Where a new amount may go instead, in world units from where it was earned: the nearest first.</summary>
    static readonly Vector2[] Places = [.. Enumerable.Range(-30, 61)
        .SelectMany(x => Enumerable.Range(-12, 25).Select(y => new Vector2(x, y) * 0.18f))
        .OrderBy(offset => offset.LengthSquared())];

    readonly TraversalCache<PopupObj> popupObj = new(null);
    PopupObj[] objs = [];

    /// <param name="water">
    /// In world units, the part of its bowl that the player sees now, which moves as the list scrolls. The amount shows only
    /// while it lies wholly in it: one that has no room there, or whose bowl goes under a bar, still pays but is not seen.
    /// None, anywhere.
    /// </param>
    /// <returns>Whether a pop-up was free.</returns>
    public bool AddPopupHandler(Vector2 pos, BigNum num, Func<Box>? water = null)
    {
        foreach (var popup in objs)
        {
            if (popup.Alpha > 0 || popupObj.Contains(popup)) continue;
            popup.Set(pos, num, water);
            popup.Move(water is null ? Vector2.Zero : FreePlace(popup, water()));
            popupObj.Add(popup);
            return true;
        }
        return false;
    }

    public void ShowPopup(float time)
    {
        popupObj.Adjust();
        foreach (var (_, popup) in popupObj.GetDic())
        {
            if (popup.Showing(time)) popupObj.Remove(popup);
        }
    }

    public void Tick(float dt)
    {
        if (EngineDispather.Instance.IsGameRunning) ShowPopup(dt);
    }

    protected override void Created() => objs = [.. Node.Children.Select((child, order) => new PopupObj(order, child) { Alpha = 0 })];

    /// <summary>
    /// The shift to the nearest place in the water where the new amount covers none that shows, or, when there is none, the
    /// least of them. All amounts rise alike, so one that starts clear of the others stays clear.
    /// </summary>
    Vector2 FreePlace(PopupObj popup, Box water)
    {
        var text = popup.Printed;
        var (lowest, top) = (water.Min + new Vector2(Margin), water.Max - new Vector2(Margin) - text.Size);
        // Seen over its whole rise where the water is deep enough. In shallower water an amount is seen at full strength at
        // least, and in water too shallow even for that it starts at the foot, to be seen for as long as it can be.
        var highest = top - new Vector2(0, RiseSpeed * Life);
        if (highest.Y < lowest.Y) highest.Y = top.Y - RiseSpeed * HoldTime;
        highest = Vector2.Max(lowest, highest);
        var into = Vector2.Clamp(text.Min, lowest, highest) - text.Min;

        var (best, leastCovered) = (into, float.MaxValue);
        foreach (var offset in Places)
        {
            var (shift, corner) = (into + offset, text.Min + into + offset);
            if (corner.X < lowest.X || corner.X > highest.X || corner.Y < lowest.Y || corner.Y > highest.Y) continue;
            float covered = Covered(popup, new(corner, text.Size), leastCovered);
            if (covered >= leastCovered) continue;
            (best, leastCovered) = (shift, covered);
            if (covered == 0) break;
        }
        return best;
    }

    /// <summary>
    /// How much of the showing amounts, each with a space around it, a box would cover; counting stops once it reaches
    /// <paramref name="enough"/>. Without the space two equal amounts side by side read as one number: "1.41ae1.41ae".
    /// </summary>
    float Covered(PopupObj popup, Box place, float enough)
    {
        float covered = 0, space = place.Height * Spacing;
        foreach (var other in objs)
        {
            if (other == popup || !other.Seen) continue;
            var around = other.Printed;
            var both = place.Intersect(new(around.X - space, around.Y - space, around.Width + 2 * space, around.Height + 2 * space));
            covered += both.Width * both.Height;
            if (covered >= enough) break;
        }
        return covered;
    }

    sealed class PopupObj(int order, Node trans) : IStrKey
    {
        readonly string key = order.ToString(CultureInfo.InvariantCulture);
        readonly Label txt = trans.Find("Txt").Get<Label>();
        readonly Graphic[] graphics = [.. trans.All<Graphic>()];
        float delayTime;
        Func<Box>? water;
        bool inWater;

        public float Alpha
        {
            get;
            set
            {
                field = value;
                trans.Shown = value > 0 && inWater;
                Universal.SetTransGraphicAlpha(graphics, value);
            }
        }

        /// <summary>Whether the player sees the amount: it has not faded, and it lies in its bowl's water.</summary>
        public bool Seen => trans.Shown;

        /// <summary>Where the text itself is, in world units, at its full size: less than the rectangle of its label.</summary>
        public Box Printed { get; private set; }

        public string GetKey() => key;

        public void Set(Vector2 pos, BigNum num, Func<Box>? water)
        {
            // Unseen until it is moved to its place and found in the water there.
            (this.water, inWater, delayTime, trans.WorldPosition) = (water, false, HoldTime, pos);
            txt.Write($"{num:show}");
            // Measured once for each amount: laying a text out and working out a place in the world are slow.
            var size = new Vector2(txt.TextWidth, txt.TextHeight);
            Printed = new Box(txt.Node.Position - size / 2, size).Through(trans.ToWorld);
            Alpha = 1;
        }

        public void Move(Vector2 by)
        {
            trans.WorldPosition += by;
            Printed = Printed with { X = Printed.X + by.X, Y = Printed.Y + by.Y };
            // An amount that would stand over a bar is not drawn at all: cut at the edge of the water, its digits would read as
            // a smaller number. It shows again if its bowl comes back from under the bar before it has faded.
            inWater = water is null || water().Contains(Printed);
            trans.Shown = Alpha > 0 && inWater;
        }

        /// <returns>Whether the pop-up has faded out.</returns>
        public bool Showing(float time)
        {
            Move(new(0, RiseSpeed * time));
            if (delayTime > 0) delayTime -= time;
            else Alpha -= time / (Life - HoldTime);
            return Alpha < 0;
        }
    }
}

using System.Globalization;

namespace Reefwend.Game;

/// <summary>The pool of rising amounts. Income from taps and morsels is paid only when one is free to show it.</summary>
public sealed class Anim_ClickProd : MonoSingleton<Anim_ClickProd>, ITickable
{
    /// <summary>A pop-up lives a second: held for half of it, fading in the other half, and rising a world unit all the while.</summary>
    const float Life = 1, HoldTime = 0.5f, RiseSpeed = 1;

    /// <summary>World units kept free at the edge of the room, for the swell of a new amount and the rise of its last frame.</summary>
    const float Margin = 0.05f;

    /// <summary>The space kept between two amounts, as a share of an amount's height.</summary>
    const float Spacing = 0.25f;

    /// <summary>Where a new amount may go instead, in world units from where it was earned: the nearest first.</summary>
    static readonly Vector2[] Places = [.. Enumerable.Range(-30, 61)
        .SelectMany(x => Enumerable.Range(-12, 25).Select(y => new Vector2(x, y) * 0.18f))
        .OrderBy(offset => offset.LengthSquared())];

    readonly TraversalCache<PopupObj> popupObj = new(null);
    PopupObj[] objs = [];

    /// <param name="room">
    /// In world units, where the amount may be seen over its whole rise: the visible part of its bowl. Empty, anywhere.
    /// </param>
    /// <returns>Whether a pop-up was free.</returns>
    public bool AddPopupHandler(Vector2 pos, BigNum num, Box room = default)
    {
        foreach (var popup in objs)
        {
            if (popup.Alpha > 0 || popupObj.Contains(popup)) continue;
            popup.Set(pos, num);
            popup.Move(FreePlace(popup, room));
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
    /// The shift to the nearest place where the new amount covers none that shows, or, when there is none, the least of them.
    /// All amounts rise alike, so one that starts clear of the others stays clear.
    /// </summary>
    Vector2 FreePlace(PopupObj popup, Box room)
    {
        var text = popup.Printed;
        var (lowest, highest) = (room.Min + new Vector2(Margin), room.Max - new Vector2(Margin) - text.Size - new Vector2(0, RiseSpeed * Life));
        // Along a side where the room has no space for the amount, it may go anywhere.
        bool holdsX = room.Width > 0 && lowest.X <= highest.X, holdsY = room.Height > 0 && lowest.Y <= highest.Y;
        var into = new Vector2(
            holdsX ? Math.Clamp(text.X, lowest.X, highest.X) - text.X : 0,
            holdsY ? Math.Clamp(text.Y, lowest.Y, highest.Y) - text.Y : 0);

        var (best, leastCovered) = (into, float.MaxValue);
        foreach (var offset in Places)
        {
            var (shift, corner) = (into + offset, text.Min + into + offset);
            if (holdsX && (corner.X < lowest.X || corner.X > highest.X) || holdsY && (corner.Y < lowest.Y || corner.Y > highest.Y)) continue;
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
            if (other == popup || other.Alpha <= 0) continue;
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

        public float Alpha
        {
            get;
            set
            {
                field = value;
                trans.Shown = value > 0;
                Universal.SetTransGraphicAlpha(graphics, value);
            }
        }

        /// <summary>Where the text itself is, in world units, at its full size: less than the rectangle of its label.</summary>
        public Box Printed { get; private set; }

        public string GetKey() => key;

        public void Set(Vector2 pos, BigNum num)
        {
            (Alpha, delayTime, trans.WorldPosition) = (1, HoldTime, pos);
            txt.Write($"{num:show}");
            // Measured once for each amount: laying a text out and working out a place in the world are slow.
            var size = new Vector2(txt.TextWidth, txt.TextHeight);
            Printed = new Box(txt.Node.Position - size / 2, size).Through(trans.ToWorld);
        }

        public void Move(Vector2 by)
        {
            trans.WorldPosition += by;
            Printed = Printed with { X = Printed.X + by.X, Y = Printed.Y + by.Y };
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

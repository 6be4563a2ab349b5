using System.Globalization;

namespace Reefwend.Game;

/// <summary>The pool of rising amounts. Income from taps and morsels is paid only when one is free to show it.</summary>
public sealed class Anim_ClickProd : MonoSingleton<Anim_ClickProd>, ITickable
{
    readonly TraversalCache<PopupObj> popupObj = new(null);
    PopupObj[] objs = [];

    /// <returns>Whether a pop-up was free.</returns>
    public bool AddPopupHandler(Vector2 pos, BigNum num)
    {
        foreach (var popup in objs)
        {
            if (popup.Alpha > 0 || popupObj.Contains(popup)) continue;
            popup.Set(pos, num);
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

        public string GetKey() => key;

        public void Set(Vector2 pos, BigNum num)
        {
            (Alpha, delayTime, trans.WorldPosition) = (1, 0.5f, pos);
            txt.Write($"{num:show}");
        }

        /// <returns>Whether the pop-up has faded out.</returns>
        public bool Showing(float time)
        {
            trans.WorldPosition += new Vector2(0, time);
            if (delayTime > 0) delayTime -= time;
            else Alpha -= 2 * time;
            return Alpha < 0;
        }
    }
}

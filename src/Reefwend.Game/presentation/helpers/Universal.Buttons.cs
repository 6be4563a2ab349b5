namespace Reefwend.Game;

public partial class Universal
{
    const float PressedScale = 0.9f;

    /// <summary>The <typeparamref name="T"/> of the child at a path; none when that child has no such component.</summary>
    public static T? GetComponet<T>(Node trans, string path) where T : class => trans.Find(path).TryGet<T>();

    /// <summary>Wires a node with the children "Frame" and "Region", and perhaps "Frame/HighLight", as a button.</summary>
    /// <param name="isPenetrate">Lets a drag pass on to the scrolling list around the button.</param>
    public static void SetButton(Node btn, Action onClickAction, bool isPenetrate, bool isScale)
    {
        var (frame, region, highlight) = (btn.Find("Frame"), btn.Find("Region"), btn.TryFind("Frame/HighLight"));
        Light(false);
        if (isPenetrate)
        {
            var button = GetScript<DragableButton>(region);
            button.Clicked += onClickAction;
            if (isScale) (button.onDown, button.onUp) = (() => Press(true), () => Press(false));
            (button.onEnter, button.onExit) = (() => Light(true), () => Light(false));
        }
        else
        {
            var binder = OperationBinder.Get(region);
            binder.onClick = _ => onClickAction();
            if (isScale) (binder.onDown, binder.onUp) = (_ => Press(true), _ => Press(false));
            (binder.onEnter, binder.onExit) = (_ => Light(true), _ => Light(false));
        }

        void Press(bool isDown) => frame.Scale = new(isDown ? PressedScale : 1);
        void Light(bool isLit) => highlight?.Shown = isLit;
    }

    public static void SetIconRect(Node rect, string? sizeModle)
    {
        if (IsNullStr(sizeModle)) (rect.Size, rect.Position) = (new(150, 150), Vector2.Zero);
        else if (sizeModle == "FISH") (rect.Size, rect.Position) = (new(214, 176), new(37.29f, 1.52f));
    }

    /// <summary>Shrinks the target while the pointer is over the component's node.</summary>
    public static void SetButtonFeedback(Component comp, Node target)
    {
        var (binder, scale) = (OperationBinder.Get(comp.Node), target.Scale);
        binder.onEnter = _ => target.Scale = scale - new Vector2(0.2f);
        binder.onExit = _ => target.Scale = scale;
    }
}

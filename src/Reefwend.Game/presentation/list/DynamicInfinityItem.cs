using System.Text;

namespace Reefwend.Game;

/// <summary>A row of a list. The list lends it to one element after another as they scroll into view.</summary>
public abstract class DynamicInfinityItem : Component
{
    public OnSelect? OnSelectHandler;
    public OnUpdateData? OnUpdateDataHandler;

    protected readonly StringBuilder tempStr = new();
    protected object? mData;

    DynamicRect? mDRect;

    public delegate void OnSelect(DynamicInfinityItem item);
    public delegate void OnUpdateData(DynamicInfinityItem item);

    /// <summary>The rectangle the row serves. A row without one is free, and hidden.</summary>
    public DynamicRect? DRect
    {
        get => mDRect;
        set
        {
            if (value is null) OnLeave();
            mDRect = value;
            Node.Shown = value is not null;
        }
    }

    public object? GetData() => mData;
    public T GetData<T>() => (T)mData!;

    public void SetData(object? data)
    {
        if (data is null) return;
        bool isNew = data != mData;
        if (isNew) OnLeave();
        mData = data;
        OnUpdateDataHandler?.Invoke(this);
        if (isNew) OnRenderer();
    }

    /// <summary>Draws the element: when it is new to the row, and in every frame that the row is visible.</summary>
    public virtual void OnRenderer() { }

    /// <summary>In every frame in which the row stays in view with its element, after drawing it.</summary>
    public virtual void OnStay() { }

    /// <summary>Before the row stops showing its element.</summary>
    protected virtual void OnLeave() { }

    protected T GetComp<T>(string path) where T : class => Node.Find(path).Get<T>();
    protected void SetBtn(string path, Action action) => Universal.SetButton(Node.Find(path), action, false, true);
}

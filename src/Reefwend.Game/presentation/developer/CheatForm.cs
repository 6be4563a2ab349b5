namespace Reefwend.Game;

/// <summary>A part of the developer panel with a text field, a drop-down and a button.</summary>
public abstract class CheatForm : Component, ITickable
{
    public InputField inputField = null!;
    public DropDown dropdown = null!;

    public virtual void Init()
    {
        (inputField, dropdown) = (Node.Find("InputField").Get<InputField>(), Node.Find("Dropdown").Get<DropDown>());
        Universal.SetButton(Node.Find("Btn1"), Submit, false, true);
    }

    public abstract void SetDropDown();

    /// <summary>Makes the open list draw with the panel.</summary>
    public void SetDropListCanvas() => dropdown.Node.TryFind(DropDown.ListName)?.Get<Canvas>().SortsItself = false;

    public void Tick(float dt)
    {
        if (EngineDispather.Instance.IsGameRunning) Refresh();
    }

    protected virtual void Refresh() => SetDropListCanvas();
    protected abstract void Submit();

    // On first showing, so that a table the options come from is not read before the load can report on it.
    protected override void Started() => SetDropDown();
}

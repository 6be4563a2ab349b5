namespace IdleClickerGameEngine;

/// <summary>A unit, tech, task or exchange: hidden and locked until its conditions are met, and then a row in a list.</summary>
public abstract class Unlockable : IPanelListElementData
{
    public ValueMonitor<bool> isHiden = new(true);
    public ValueMonitor<bool> isLocked = new(true);

    /// <summary>The type of the panel that lists it.</summary>
    protected abstract Type ListPanel { get; }

    public abstract bool IsDisplay();
    public abstract float GetOrder();

    public virtual void OnUnlock() => isLocked.Value = false;

    public virtual void OnShow()
    {
        isHiden.Value = false;
        ShowInUI();
    }

    public void ShowInUI() => ScreenRequests.ShowElement(ListPanel, true, this);
    public void HideInUI() => ScreenRequests.ShowElement(ListPanel, false, this);

    /// <summary>Unlocks and shows it when the condition templates are met, and at once where there is none.</summary>
    protected void WatchConditions(string unlockCondTemplate, string showCondTemplate)
    {
        When(unlockCondTemplate, OnUnlock);
        When(showCondTemplate, OnShow);
    }

    static void When(string condTemplateId, Action onMet)
    {
        if (Universal.IsNullStr(condTemplateId)) onMet();
        else CondMgr.Instance.GetTemplate(condTemplateId).SetToMonitor(onMet);
    }
}

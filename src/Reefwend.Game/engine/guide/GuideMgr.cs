namespace IdleClickerGameEngine;

/// <summary>The steps that teach the first moves. They may be finished in any order, but only the first open one shows its hint.</summary>
public sealed class GuideMgr : Singleton<GuideMgr>
{
    public const string ClickFish = "ClickFish";
    public const string UnitUpgrade = "UnitUpgrade";
    public const string UnitTechUpgrade = "UnitTechUpgrade";
    public const string AllTechUpgrade = "AllTechUpgrade";
    public const string ASCEOpen = "ASCEOpen";

    public static readonly IReadOnlyList<string> GuideOrder = [ClickFish, UnitUpgrade, UnitTechUpgrade, AllTechUpgrade, ASCEOpen];

    public bool isAllFinished;
    public ClassSaveData classSaveData = new([]);

    public Dictionary<string, bool> guideProgress => classSaveData.progress;

    /// <summary>The first unfinished step, or the last step once all are finished.</summary>
    public string CurrentGuideActionStr { get; private set; } = "";

    public void InitFromRecords() => SetCurrentGuide();

    public void SetCurrentGuide()
    {
        string? open = GuideOrder.FirstOrDefault(step => !IsFinished(step));
        isAllFinished = open is null;
        CurrentGuideActionStr = open ?? GuideOrder[^1];
    }

    public void FinishGuide(string actionStr)
    {
        guideProgress[actionStr] = true;
        if (!isAllFinished) SetCurrentGuide();
    }

    public bool IsShow(string actionStr) => actionStr == CurrentGuideActionStr && !IsFinished(actionStr);

    public Dictionary<string, bool> DefaultSaveData() => GuideOrder.ToDictionary(step => step, _ => false);
    public Dictionary<string, bool> GetSaveData() => guideProgress;
    public void LoadSaveData(SaveData saveData) => classSaveData = saveData.saveData_Guide;

    bool IsFinished(string step) => guideProgress.GetValueOrDefault(step);

    public record struct ClassSaveData(Dictionary<string, bool> progress);
}

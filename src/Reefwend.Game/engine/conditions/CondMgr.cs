namespace IdleClickerGameEngine;

/// <summary>Holds the condition templates and hands every user a copy of its own.</summary>
public sealed class CondMgr : Singleton<CondMgr>
{
    public Dictionary<string, CondTemplate> all = [];

    internal CondRegistration Registration { get; private set; } = new();

    public void Init() => all = TableManager.GetCondTemplate().Build(row => new CondTemplate(row));

    public CondTemplate GetTemplate(string condTemplateId) => all.Need("CondTemplate", condTemplateId).Clone();

    /// <summary>Silences every condition registered so far.</summary>
    /// <remarks>
    /// The values that an ascension keeps also keep their watchers, whose templates still count as met what has just been reset.
    /// </remarks>
    internal void RetireRegistrations()
    {
        Registration.IsRetired = true;
        Registration = new();
    }
}

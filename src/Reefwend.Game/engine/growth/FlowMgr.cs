/*
 * Loads the growth ranges and master templates of one kind of flow. Init empties the groups, then
 * the subclass's ReadTables fills them through AddRange and builds the templates. Lines later look
 * their ranges up by group name.
 */
namespace IdleClickerGameEngine;

/// <summary>What costs and productions have in common: growth groups, and master templates that users get copies of.</summary>
/// <param name="subject">"Cost" or "Prod", as the names of the tables begin.</param>
public abstract class FlowMgr<TSelf, TTemplate>(string subject) : Singleton<TSelf>, IGrowthGroups
    where TSelf : FlowMgr<TSelf, TTemplate>, new()
{
    public readonly Dictionary<string, OrderedDictionary<LevelRange, (float A, float B, float C)>> baseIncs = [];
    public readonly Dictionary<string, OrderedDictionary<LevelRange, float>> multiplyIncs = [];
    public Dictionary<string, TTemplate> templates = [];

    public void Init()
    {
        // The groups are only ever appended to, and ranges with equal bounds are distinct keys.
        // Without clearing, a second Init would compound each factor twice: 1.1 would act as 1.21
        // per level.
        baseIncs.Clear();
        multiplyIncs.Clear();
        ReadTables();
    }

    public OrderedDictionary<LevelRange, (float A, float B, float C)> GetBaseInc(string incTemplate) => Group(baseIncs, incTemplate);

    public OrderedDictionary<LevelRange, float> GetMultiplyInc(string incTemplate) => Group(multiplyIncs, incTemplate);

    protected abstract void ReadTables();

    protected TTemplate Master(string templateId) => templates.Need(subject + "Template", templateId);

    protected void AddRange(string incTemplate, LevelRange range, (float A, float B, float C) quadratic, float multiplyFactor)
    {
        // Insertion keeps table order, which matters where ranges overlap, as the quadratic lookup
        // takes the first match.
        baseIncs.GetOrAdd(incTemplate).Add(range, quadratic);
        multiplyIncs.GetOrAdd(incTemplate).Add(range, multiplyFactor);
    }

    T Group<T>(Dictionary<string, T> groups, string incTemplate) => groups.TryGetValue(incTemplate, out var ranges)
        ? ranges
        : throw new KeyNotFoundException($"The table {subject}IncItem has no row of the growth group \"{incTemplate}\".");
}

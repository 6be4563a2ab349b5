/*
 * Asks EffectMgr for the remaining time of the double-income effect and writes it to the label on
 * the same node, only when the whole second changes.
 */
namespace Reefwend.Game;

/// <summary>Keeps its label at the time the double income has left.</summary>
public sealed class ShowDoubleTime : Component, ITickable
{
    Label txt_RemainingTime = null!;
    string effectTempStr = "";
    Last<long> lastSeconds;

    public void Tick(float dt)
    {
        if (!EngineDispather.Instance.IsGameRunning) return;
        // Fractions are cut off, so 59.9 seconds shows as 59, and a negative span counts as 0.
        long seconds = Math.Max(0, (long)EffectMgr.Instance.GetEffectRemainningSpan(effectTempStr).TotalSeconds);
        if (lastSeconds.Changes(seconds)) txt_RemainingTime.Text = Universal.SpanToDurationStr(TimeSpan.FromSeconds(seconds));
    }

    protected override void Created()
    {
        txt_RemainingTime = Node.Get<Label>();
        effectTempStr = TableManager.GetBuffByID(EffectMgr.DoubleBuffId, 0)!.EffectTemplate;
    }
}

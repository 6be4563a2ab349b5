/*
 * Slides the button between two widths while the game runs, as AscensionMgr says whether ascending
 * is good, and lets the text and the guide appear only at full width. The gain text and the flash
 * speed are touched only when the gain changes. A tap finishes the guide step and opens
 * Panel_Ascension.
 */
namespace Reefwend.Game;

/// <summary>The ascension button. It widens to show the gain once ascending is worthwhile, and shines when the gain is huge.</summary>
public sealed class AscensionBtnPanel : Component, ITickable
{
    public const float minWidth = 174, maxWidth = 325;
    const float speed = 800;

    Node[] imgs = [];
    Node guide = null!;
    Label txt = null!;
    SetFlowTexMaterial flash = null!;
    Last<double> lastGain;

    public void Tick(float dt)
    {
        if (!EngineDispather.Instance.IsGameRunning) return;
        var ascension = AscensionMgr.Instance;
        // The first image's width is the current state, and the others copy it. At 800 a second,
        // the 151 between the limits takes about 0.19 seconds.
        float width = Motion.Slide(imgs[0].Width, ascension.GoodForAsce, minWidth, maxWidth, dt * speed);
        foreach (var img in imgs) img.Width = width;
        txt.Node.Shown = width >= maxWidth;
        guide.Shown = ascension.CanAscend && txt.Node.Shown && GuideMgr.Instance.IsShow(GuideMgr.ASCEOpen);

        double gain = ascension.GainFactor_Diff.Value.Value;
        if (!lastGain.Changes(gain)) return;
        // SetFlowTexMaterial notices the new speed in its own Tick. A gain of exactly 1000 still
        // shows as a number, without the shine.
        flash.speed = gain > 1000 ? 16 : 0;
        if (gain > 1000) txt.Text = "x999+";
        else txt.Write($"x{gain:f2}");
    }

    protected override void Created()
    {
        flash = Node.Find("Frame/Img").Get<SetFlowTexMaterial>();
        flash.speed = 0;
        imgs = [Node.Find("Frame/Img"), Node.Find("Frame/HighLight"), Node.Find("Region")];
        txt = Node.Find("Frame/Txt").Get<Label>();
        guide = Node.Find("Guide");
        Universal.SetButton(Node, OnTouch, false, true);
    }

    static void OnTouch()
    {
        GuideMgr.Instance.FinishGuide(GuideMgr.ASCEOpen);
        ScreenRequests.ShowPanel<Panel_Ascension>();
    }
}

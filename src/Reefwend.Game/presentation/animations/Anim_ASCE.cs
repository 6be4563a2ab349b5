namespace Reefwend.Game;

/// <summary>The ascension overlay: it fades in, closes the popups behind it and fades out, over four seconds of running game.</summary>
public sealed class Anim_ASCE : MonoSingleton<Anim_ASCE>, ITickable
{
    const float duration = 4;

    Node root = null!;
    Picture rootImg = null!, backImg = null!, frontImg = null!;
    float fadeTime;

    public void Show()
    {
        fadeTime = duration;
        // Until the popup behind it is closed, a second click would ascend again.
        rootImg.TakesPointer = true;
        Log.Debug(FormattableString.Invariant($"000000000  ----- {fadeTime}      {rootImg.Alpha}"));
    }

    public void Tick(float dt)
    {
        if (fadeTime <= 0 || !EngineDispather.Instance.IsGameRunning) return;
        rootImg.Alpha = fadeTime switch
        {
            > 3 => float.Lerp(1, 0, fadeTime - 3),
            > 1 => float.Lerp(0.5f, 1, (fadeTime - 1) * 0.5f),
            _ => float.Lerp(0, 0.5f, fadeTime),
        };
        var popups = GamePerform.Instance.canvas_Popup.Node;
        if (fadeTime > 3 && fadeTime - dt <= 3)
        {
            GamePerform.Instance.ClosePopups();
            popups.Opacity = 1;
        }
        // The popup behind shows figures that the ascension has already changed, so it gives way as the words come.
        else if (fadeTime > 3) popups.Opacity = 1 - rootImg.Alpha;
        fadeTime -= dt;
        rootImg.TakesPointer = fadeTime > 1;
        if (fadeTime <= 0) rootImg.Alpha = 0;
    }

    protected override void Created()
    {
        root = Node.Find("Root");
        (rootImg, backImg, frontImg) = (root.Get<Picture>(), root.Find("BackImg").Get<Picture>(), root.Find("FrontImg").Get<Picture>());
        backImg.Node.Shown = frontImg.Node.Shown = false;
    }
}

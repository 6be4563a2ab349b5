/*
 * StartAnim picks the words and rewinds the line to its start; Tick then lifts and fades it until
 * it passes the end, where EndAnim rewinds and hides it.
 */
namespace Reefwend.Game;

/// <summary>A line about a rewarded advertisement that rises from the bottom of the screen and fades.</summary>
public sealed class Anim_AdsNotice : MonoSingleton<Anim_AdsNotice>, ITickable
{
    public const int Rewarded = 1, NotWatched = 2, Loading = 3, DailyLimit = 4;

    const float flyingSpeed = 200;
    static readonly Vector2 startPos = new(0, -714), endPos = Vector2.Zero;

    Node root = null!;
    Label adsText = null!;
    bool isPlayingAnim;

    public void StartAnim(int noticeType)
    {
        adsText.Text = noticeType switch
        {
            Rewarded => "已成功获得奖励",
            NotWatched => "未完整观看广告无法领取奖励",
            Loading => "广告正在加载中",
            DailyLimit => "当天领取次数已达上限",
            _ => adsText.Text,
        };
        Rewind(plays: true);
    }

    public void EndAnim() => Rewind(plays: false);

    public void Tick(float dt)
    {
        if (!isPlayingAnim) return;
        root.Y += dt * flyingSpeed;
        adsText.Alpha -= 0.3f * dt;
        if (root.Y > endPos.Y) EndAnim();
    }

    protected override void Created()
    {
        root = Node.Find("PopupObj");
        adsText = root.Find("Txt").Get<Label>();
        EndAnim();
    }

    void Rewind(bool plays) => (root.Position, adsText.Alpha, root.Shown, isPlayingAnim) = (startPos, 1, plays, plays);
}

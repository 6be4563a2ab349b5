/*
 * Plays a row's three particle emitters on request; Init looks them up and has to run before the
 * play methods, whose fields are null until then.
 */
namespace Reefwend.Game;

/// <summary>The particles of a row's purchases.</summary>
public sealed class UnitEffect : Component
{
    Emitter payCoin = null!, newRankLv = null!, unLock = null!;

    public UnitEffect Init()
    {
        payCoin = Node.Find("PayCoin/texiao_btn_jinbi").Get<Emitter>();
        newRankLv = Node.Find("NewLv/texiao_yuchi").Get<Emitter>();
        unLock = Node.Find("UnLock/texiao_yuchi_jiesuo").Get<Emitter>();
        return this;
    }

    public void PayCoin() => payCoin.Play();
    public void OnUnitRankLvUp() => newRankLv.Play();

    public void OnUnitUnlock()
    {
        // A repeated call during a running burst does nothing.
        if (unLock.IsStopped) unLock.Play();
    }
}

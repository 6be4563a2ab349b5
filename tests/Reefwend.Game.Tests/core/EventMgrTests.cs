/*
 * Checks that a message reaches its handlers in the order they registered, and that a bundle of
 * handlers leaves as one.
 */
namespace Reefwend.Game.Tests;

public sealed class EventMgrTests : CoreTest
{
    [Fact]
    public void HandlersHearTheirMessageInOrderUntilTheyLeave()
    {
        List<string> heard = [];
        var bundle = new EventHandler(new() { ["ping"] = args => heard.Add($"first {args![0]}") });
        EventMgr.Register("ping", args => heard.Add($"second {args![0]}"));
        EventMgr.Send("ping", 1);
        EventMgr.Send("pong", 2);
        bundle.UnregisterFormEventManager();
        EventMgr.Send("ping", 3);
        StartAfresh();
        // The bundle left before the restart, so leaving again must be harmless.
        bundle.UnregisterFormEventManager();
        EventMgr.Send("ping", 4);
        Assert.Equal(["first 1", "second 1", "second 3"], heard);
    }
}

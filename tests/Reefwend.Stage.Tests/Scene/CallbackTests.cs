/*
 * Checks when components hear of being created, enabled, started, ticked, disabled and destroyed,
 * and in what order across a tree. Spied builds parentless nodes whose Spy writes its callbacks to
 * Seen, and nothing is noted until the tree joins Page. Creation, showing, hiding and destruction
 * are heard at once, whereas starts and ticks come with a frame. AssertSeen empties the list, so a
 * check covers only what came after the one before.
 */
namespace Reefwend.Stage.Tests;

public sealed class CallbackTests : StageTest
{
    [Fact]
    public void ASubtreeLivesInTheDocumentedOrder()
    {
        var parent = Spied("a", Spied("b"));
        AssertSeen();
        Page.Adopt(parent);
        AssertSeen("a created", "b created", "a enabled", "b enabled");
        // SetFocus runs a frame too, since starts and ticks appear without a call to Frame; the
        // focus change is told before them.
        Host.SetFocus(false);
        AssertSeen("a unfocused", "b unfocused", "a started", "b started", "a tick", "b tick");
        parent.Destroy();
        AssertSeen("a disabled", "b disabled", "a destroyed", "b destroyed");
        Host.Frame();
        AssertSeen();
    }

    [Fact]
    public void AHiddenNodeIsCreatedAtOnceButStartsOnlyWhenFirstShown()
    {
        var parent = Spied("a", Spied("b"));
        parent.Shown = false;
        Page.Adopt(parent);
        Host.SetFocus(false);
        AssertSeen("a created", "b created");

        // b is now hidden in its own right, so showing the parent wakes only a.
        parent.Find("b").Shown = false;
        parent.Shown = true;
        Host.Frame();
        parent.Shown = false;
        parent.Shown = true;
        Host.Frame();
        AssertSeen("a enabled", "a started", "a tick", "a disabled", "a enabled", "a tick");
    }

    [Fact]
    public void ATickMayAddAndDestroyNodes()
    {
        var (first, doomed) = (Page.Adopt(Spied("a")), Page.Adopt(Spied("b")));
        Page.Adopt(Spied("c"));
        Host.Frame();
        first.Get<Spy>().Then = _ =>
        {
            // Cleared first, so that the change is made only once. b goes before its turn to tick,
            // and the new node waits for the next frame to start and tick.
            first.Get<Spy>().Then = null;
            doomed.Destroy();
            Page.Adopt(Spied("new"));
        };
        Seen.Clear();
        Host.Frame();
        AssertSeen("a tick", "b disabled", "b destroyed", "new created", "new enabled", "c tick");
        Host.Frame();
        AssertSeen("new started", "a tick", "c tick", "new tick");
    }

    [Fact]
    public void ANodeMayDestroyItselfWhileItsParentIsBeingHidden()
    {
        var parent = Page.Adopt(Spied("a", Spied("b"), Spied("c")));
        var leaving = parent.Find("b");
        // With two spies on b, the case shows that each is disabled and destroyed once, though the
        // node goes in the middle of the hiding.
        leaving.Add(new Spy(Seen));
        leaving.Get<Spy>().Then = callback =>
        {
            if (callback == "disabled") leaving.Destroy();
        };
        Seen.Clear();
        parent.Shown = false;
        Host.Frame();
        AssertSeen("a disabled", "b disabled", "b disabled", "b destroyed", "b destroyed", "c disabled");
    }

    [Fact]
    public void ACloneHasItsOwnLifeAndLayout()
    {
        var original = Page.Adopt(Spied("a", Spied("b")));
        original.Find("b").Position = new(3, 4);
        Seen.Clear();
        var copy = Page.Adopt(original.Clone());
        AssertSeen("a (copy) created", "b created", "a (copy) enabled", "b enabled");
        copy.Find("b").X += 1;
        Assert.Equal((new(3, 4), new(4, 4)), (original.Find("b").Position, Page.Find("a (copy)/b").Position));
    }

    [Fact]
    public void AMessageGoesToTheFirstLiveNodeOfItsName()
    {
        Page.Adopt(Spied("post")).Shown = false;
        Page.Adopt(Spied("other", Spied("post"), Spied("post")));
        Seen.Clear();
        World.Send("post", "Say", "hello");
        World.Send("nobody", "Say", "hello");
        AssertSeen("post Say(hello)");
    }

    [Fact]
    public void AFaultIsLoggedOnceAndTheFrameGoesOn()
    {
        var (faulty, sound) = (Page.Adopt(Spied("a")), Page.Adopt(Spied("b")));
        Host.Frame();
        faulty.Get<Spy>().Then = _ => throw new InvalidOperationException();
        Seen.Clear();
        // The spy notes its tick before it throws, and b still ticks in that frame. The error
        // comes out of Frame here, but the same fault is silent in the next.
        Assert.Throws<InvalidOperationException>(() => Host.Frame());
        Host.Frame();
        AssertSeen("a tick", "b tick", "a tick", "b tick");

        sound.Get<Spy>().Then = _ => throw new FormatException();
        Assert.Throws<FormatException>(() => Host.Frame());
    }

    Node Spied(string name, params Node[] children)
    {
        var node = new Node(name);
        node.Add(new Spy(Seen));
        foreach (var child in children) node.Adopt(child);
        return node;
    }
}

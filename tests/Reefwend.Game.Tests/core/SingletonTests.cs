/*
 * Checks the lifetime of the two kinds of singleton: plain objects, and components that sit on a
 * node of the current world. Both are made when Instance is first read, and a fresh start replaces
 * them.
 */
namespace Reefwend.Game.Tests;

public sealed class SingletonTests : CoreTest
{
    [Fact]
    public void AnInstanceLastsUntilAFreshStart()
    {
        var (plain, component) = (Universal.Instance, Probe.Instance);
        Assert.Same(plain, Universal.Instance);
        StartAfresh();
        Assert.NotSame(plain, Universal.Instance);
        Assert.NotSame(component, Probe.Instance);
    }

    /// <summary>
    /// The resources are empty, so the constructor's table read fails; its exception must not
    /// arrive wrapped in another.
    /// </summary>
    [Fact]
    public void AConstructorsErrorArrivesAsItIs() => Assert.Throws<TableException>(() => NeedsATable.Instance);

    [Fact]
    public void AComponentThatTheSceneLacksGetsOneNodeOfItsOwn()
    {
        // Probe reads Instance while it is still being created, and must get itself rather than
        // set off a second creation.
        Assert.Same(Probe.Instance, Probe.Instance.SeenWhenCreated);
        Assert.NotNull(SpriteLoader.Instance);
        Assert.Equal(
            ["(singleton) Reefwend.Game.Tests.SingletonTests+Probe", "(singleton) SpriteLoader"],
            World.Current.Root.Children.Select(node => node.Name));
    }

    [Fact]
    public void TheFirstLiveComponentServesUntilOneIsDestroyed()
    {
        Node[] nodes = [new("hidden") { Shown = false }, new("first"), new("second")];
        foreach (var node in nodes) World.Current.Root.Adopt(node).Add<SpriteLoader>();
        Assert.Same(nodes[1], SpriteLoader.Instance.Node);
        nodes[1].Destroy();
        // The second node still has a live component, but it does not take over, and none is
        // created before the restart.
        Assert.Null(SpriteLoader.Instance);
        StartAfresh();
        Assert.NotNull(SpriteLoader.Instance);
    }

    sealed class Probe : MonoSingleton<Probe>
    {
        public Probe? SeenWhenCreated { get; private set; }

        protected override void Created() => SeenWhenCreated = Instance;
    }

    sealed class NeedsATable : Singleton<NeedsATable>
    {
        public NeedsATable() => TableManager.GetUnit();
    }
}

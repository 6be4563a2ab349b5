namespace Reefwend.Game;

/// <summary>Keeps its node as opaque as the graphic at a path under its parent; the empty path is the parent's own.</summary>
sealed class FadesWith(string path) : Component, ITickable
{
    Graphic leader = null!;

    public void Tick(float dt) => Node.Opacity = leader.Alpha;

    protected override void Created()
    {
        leader = (path == "" ? Node.Parent! : Node.Parent!.Find(path)).Get<Graphic>();
        Node.Opacity = leader.Alpha;
    }
}

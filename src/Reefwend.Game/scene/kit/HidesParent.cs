namespace Reefwend.Game;

/// <summary>Makes its node a button that hides the node around it.</summary>
sealed class HidesParent : Component
{
    protected override void Created() => Universal.SetButton(Node, () => Node.Parent!.Shown = false, false, true);
}

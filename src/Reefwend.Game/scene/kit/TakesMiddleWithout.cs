namespace Reefwend.Game;

/// <summary>Moves its node to the middle when the sibling it stands beside is hidden.</summary>
sealed class TakesMiddleWithout(string sibling) : Component
{
    protected override void Enabled()
    {
        if (!Node.Parent!.Find(sibling).Shown) Node.X = 0;
    }
}

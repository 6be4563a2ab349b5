namespace Reefwend.Stage;

public interface IScreen
{
    /// <summary>The area the game draws into, in pixels.</summary>
    Vector2 Size { get; }

    bool VerticalSync { get; set; }
    bool ShowsCursor { get; set; }

    /// <summary>Whether typing produces text events.</summary>
    bool TakesText { get; set; }

    /// <summary>Whether frames go on while the window has no focus.</summary>
    bool RunsUnfocused { get; set; }

    void Minimise();
}

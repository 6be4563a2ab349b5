namespace Reefwend.Stage;

/// <summary>The one typeface that texts are set in.</summary>
public interface IFont
{
    /// <summary>How far a character moves the pen, at font size 1.</summary>
    float Advance(char character);
}

namespace Reefwend.Game;

/// <summary>Steps toward a goal.</summary>
public static class Motion
{
    /// <summary>Goes straight toward the goal by at most <paramref name="reach"/>, and never past it.</summary>
    public static Vector2 Toward(Vector2 from, Vector2 goal, float reach)
    {
        float distance = Vector2.Distance(from, goal);
        return distance <= reach ? goal : from + (goal - from) * (reach / distance);
    }

    /// <summary>The next width of a strip that slides open or shut. A step may pass the bound; the next one lands on it.</summary>
    public static float Slide(float width, bool opens, float min, float max, float step) =>
        opens ? (width < max ? width + step : max) : (width > min ? width - step : min);
}

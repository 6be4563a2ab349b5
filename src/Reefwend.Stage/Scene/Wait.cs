namespace Reefwend.Stage;

/// <summary>What a routine yields to say when it goes on.</summary>
public readonly struct Wait
{
    /// <summary>Until the next frame.</summary>
    public static Wait Frame => default;

    public static Wait EndOfFrame => new() { IsEndOfFrame = true };

    internal bool IsEndOfFrame { get; private init; }
    internal float Delay { get; private init; }
    internal IEnumerable<Wait>? Nested { get; private init; }
    internal Task<WebReply>? Request { get; private init; }

    /// <summary>Until that much frame time has passed.</summary>
    public static Wait Seconds(float seconds) => new() { Delay = seconds };

    /// <summary>Runs the nested routine at once, and goes on as soon as it has ended.</summary>
    public static Wait For(IEnumerable<Wait> nested) => new() { Nested = nested };

    /// <summary>Until the first frame that finds the reply there.</summary>
    public static Wait For(Task<WebReply> request) => new() { Request = request };
}

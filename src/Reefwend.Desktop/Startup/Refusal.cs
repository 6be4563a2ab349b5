/*
 * Carries why the game ends, as an exit code and a line for the player.
 */
namespace Reefwend.Desktop;

/// <summary>
/// Numbered by position, from Played = 0 to NotSaved = 8.
/// </summary>
enum ExitCode { Played, Failure, BadSettings, UnwritableFolder, AlreadyRunning, NoDisplay, NoFont, NotLoaded, NotSaved }

/// <summary>A reason not to play, told to the player in one line.</summary>
sealed class Refusal(ExitCode code, string message) : Exception(message)
{
    public ExitCode Code => code;

    /// <summary>
    /// Looks at the innermost cause, so a Refusal wrapped in other exceptions keeps its own code.
    /// </summary>
    public static Refusal Explaining(Exception error) => error.GetBaseException() switch
    {
        Refusal refusal => refusal,
        DllNotFoundException => new(ExitCode.Failure, "a system library is missing; on Debian, ./play installs what the game needs."),
        var cause => new(ExitCode.Failure, $"cannot go on: {cause.Message}"),
    };
}

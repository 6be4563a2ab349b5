/*
 * Defines what a log takes, and gives static shortcuts to it. Each call looks up the current world
 * afresh, so lines go to the host of whichever world is current then.
 */
namespace Reefwend.Stage;

public enum LogLevel { Debug, Warning, Error }

public interface ILog
{
    void Write(LogLevel level, string line);

    /// <summary>An exception that escaped a callback.</summary>
    void Fault(Exception error);
}

/// <summary>The current world's log.</summary>
public static class Log
{
    public static void Debug(string line) => World.Current.Host.Log.Write(LogLevel.Debug, line);
    public static void Warning(string line) => World.Current.Host.Log.Write(LogLevel.Warning, line);
    public static void Error(string line) => World.Current.Host.Log.Write(LogLevel.Error, line);
}

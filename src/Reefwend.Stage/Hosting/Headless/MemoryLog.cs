/*
 * Keeps lines, without their level, and faults in memory, where HeadlessHost.Frame takes out one
 * fault a frame to throw it.
 */
namespace Reefwend.Stage;

public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = [];
    public Queue<Exception> Faults { get; } = [];

    public void Write(LogLevel level, string line) => Lines.Add(line);
    public void Fault(Exception error) => Faults.Enqueue(error);
}

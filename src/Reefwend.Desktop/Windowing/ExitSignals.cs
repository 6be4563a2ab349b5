using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

/// <summary>Turns Ctrl+C, a plain kill and the hang-up of a log-out into an orderly end.</summary>
sealed class ExitSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile bool arrived;

    public ExitSignals() => registrations = [Catch(PosixSignal.SIGINT), Catch(PosixSignal.SIGTERM), Catch(PosixSignal.SIGHUP)];

    public bool Arrived => arrived;

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    PosixSignalRegistration Catch(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = arrived = true;
        EventPump.Wake();
    });
}

using System.Runtime.InteropServices;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// Turns the signals that ask a program to end (SIGTERM from the system or a task manager, SIGINT
/// from Ctrl+C, SIGHUP when its terminal closes) into a request the window loop sees, as it sees
/// the window being closed, so the game ends through its usual way out: the progress saved, the
/// files closed. The default handling, which would end the process on the spot, is cancelled.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] mRegistrations;
    private volatile bool mRequested;

    public StopSignals() =>
        mRegistrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT), Register(PosixSignal.SIGHUP)];

    /// <summary>True once one of the signals has come.</summary>
    public bool Requested => mRequested;

    public void Dispose()
    {
        foreach (var registration in mRegistrations)
        {
            registration.Dispose();
        }
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, OnSignal);

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        mRequested = true;
    }
}

using System.Runtime.InteropServices;
using MintRun.Desktop.Hosting;

namespace MintRun.Tests.Desktop.Hosting;

public sealed class StopSignalsTests
{
    private const int SigTerm = 15;

    [Fact]
    public void SigtermBecomesAStopRequestAndDoesNotEndTheProcess()
    {
        using var signals = new StopSignals();
        Assert.False(signals.Requested);

        Assert.Equal(0, Kill(Environment.ProcessId, SigTerm));

        // The runtime hands the signal to a thread of its own; the bound only keeps a lost signal from hanging the suite.
        SpinWait.SpinUntil(() => signals.Requested, TimeSpan.FromMinutes(1));
        Assert.True(signals.Requested);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int processId, int signal);
}

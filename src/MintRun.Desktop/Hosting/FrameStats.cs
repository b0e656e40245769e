using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// Adds up the window's frames and, every <see cref="ReportSeconds"/>, logs at debug level the frame
/// rate and the average step, render and present times (present includes the wait for the next
/// frame) with the worst whole frame. Adding a frame allocates nothing; the line is only formatted
/// when debug logging is on. A pause starts a new stretch, so the figures describe drawn frames.
/// </summary>
public sealed partial class FrameStats(ILogger logger)
{
    public const double ReportSeconds = 5;

    private static readonly long ReportTicks = (long)(ReportSeconds * Stopwatch.Frequency);

    private long mStretchStart = -1;
    private int mFrames;
    private long mStepTicks;
    private long mRenderTicks;
    private long mPresentTicks;
    private long mWorstTicks;

    /// <summary>Adds one frame's three parts (in stopwatch ticks); <paramref name="now"/> is the stopwatch at its end.</summary>
    public void Add(long stepTicks, long renderTicks, long presentTicks, long now)
    {
        if (mStretchStart < 0)
        {
            mStretchStart = now - stepTicks - renderTicks - presentTicks;
        }

        mFrames++;
        mStepTicks += stepTicks;
        mRenderTicks += renderTicks;
        mPresentTicks += presentTicks;
        mWorstTicks = Math.Max(mWorstTicks, stepTicks + renderTicks + presentTicks);
        var elapsed = now - mStretchStart;
        if (elapsed >= ReportTicks)
        {
            LogStretch(logger, mFrames * (double)Stopwatch.Frequency / elapsed, Average(mStepTicks), Average(mRenderTicks), Average(mPresentTicks), ToMilliseconds(mWorstTicks));
            Restart();
        }
    }

    /// <summary>Drops the stretch so far; the next frame starts a new one.</summary>
    public void Restart()
    {
        mStretchStart = -1;
        mFrames = 0;
        mStepTicks = mRenderTicks = mPresentTicks = mWorstTicks = 0;
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "{FramesPerSecond:F1} frames a second; a frame steps in {StepMs:F2} ms, renders in {RenderMs:F2} ms and presents in {PresentMs:F2} ms on average; the worst took {WorstMs:F2} ms")]
    private static partial void LogStretch(ILogger logger, double framesPerSecond, double stepMs, double renderMs, double presentMs, double worstMs);

    private static double ToMilliseconds(long ticks) => ticks * 1000d / Stopwatch.Frequency;

    /// <summary>The average over this stretch's frames of <paramref name="ticks"/>, in milliseconds.</summary>
    private double Average(long ticks) => ToMilliseconds(ticks) / mFrames;
}

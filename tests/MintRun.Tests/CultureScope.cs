using System.Globalization;

namespace MintRun.Tests;

/// <summary>Sets the current culture of the test's thread and puts the one before back when disposed.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo mPrevious = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = mPrevious;
}

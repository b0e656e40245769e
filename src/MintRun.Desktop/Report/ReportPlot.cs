namespace MintRun.Desktop.Report;

/// <summary>
/// One plot of the report: its file, title, what its y axis counts, the measures it draws, and whether
/// the y axis is logarithmic (for money, which spans several powers of ten over a long report).
/// </summary>
public sealed record ReportPlot(string FileName, string Title, string YLabel, IReadOnlyList<ReportMeasure> Measures, bool Logarithmic = false);

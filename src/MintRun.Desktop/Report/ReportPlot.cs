namespace MintRun.Desktop.Report;

/// <summary>One plot of the report: its file, title, what its y axis counts, and the measures it draws.</summary>
public sealed record ReportPlot(string FileName, string Title, string YLabel, IReadOnlyList<ReportMeasure> Measures);

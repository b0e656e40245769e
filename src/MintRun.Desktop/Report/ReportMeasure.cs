namespace MintRun.Desktop.Report;

/// <summary>A named value taken from each row of the report.</summary>
public sealed record ReportMeasure(string Name, Func<EconomyRow, double> Value);

namespace MintRun.Desktop.Report;

/// <summary>One upgrade as a level was played: its level and what its next purchase costs.</summary>
public readonly record struct UpgradeState(int Level, long Price);

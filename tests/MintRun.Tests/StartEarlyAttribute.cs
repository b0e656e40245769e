namespace MintRun.Tests;

/// <summary>
/// Marks a test class whose tests play whole games or many processes one after another: the run starts
/// it before the short classes, so it runs beside them instead of on its own at the end.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StartEarlyAttribute : Attribute;

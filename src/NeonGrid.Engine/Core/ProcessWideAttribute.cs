namespace NeonGrid.Engine;

/// <summary>
/// Marks a type whose statics outlive every scene on purpose (caches of data that is the same every run, GPU handles
/// alive as long as the window, wiring done once at start-up), with the reason.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class ProcessWideAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}

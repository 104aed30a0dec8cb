namespace NeonGrid.Engine;

/// <summary>Registers a type's static state with <see cref="StaticState"/>: the named parameterless static method resets it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class ResetsWithAttribute(string method) : Attribute
{
    public string Method { get; } = method;
}

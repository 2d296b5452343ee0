/*
 * Pairs an animation parameter's name and kind with a switch; the name is fixed at construction,
 * while kind and switch can change later, and Enabled is worked out afresh at each read.
 */
namespace Tarsier.Net;

public enum ParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    Trigger = 9,
}

public enum SynchronizeType
{
    Disabled = 0,
    Enable = 1,
}

/// <summary>An animation parameter that the driving peer may send.</summary>
public sealed class SynchronizedParameter(ParameterType type, SynchronizeType synchronizeType, string name)
{
    public ParameterType Type { get; set; } = type;

    public SynchronizeType SynchronizeType { get; set; } = synchronizeType;

    public string Name { get; } = name;

    public bool Enabled => SynchronizeType == SynchronizeType.Enable;
}

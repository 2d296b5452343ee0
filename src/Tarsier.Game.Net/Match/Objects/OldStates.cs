namespace Tarsier.Net;

/// <summary>The last sent value of each enabled parameter, a list a kind in parameter order; triggers share the bools'.</summary>
public sealed class OldStates
{
    public List<float> float_values { get; } = [];

    public List<int> int_values { get; } = [];

    public List<bool> bool_values { get; } = [];
}

namespace Tarsier;

/// <summary>An axis that an on-screen stick drives.</summary>
public sealed class VirtualAxis(string name = "") : VirtualInput(name)
{
    public float Axis { get; private set; }

    public void Update(float value) => Axis = value;
}

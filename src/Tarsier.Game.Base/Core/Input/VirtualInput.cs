namespace Tarsier;

/// <summary>An on-screen control that answers to the name of a keyboard input.</summary>
public abstract class VirtualInput(string name)
{
    public string name = name;
}

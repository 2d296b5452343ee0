namespace Tarsier;

/// <summary>One flag to set, by record and bit, and the backend's answer to it.</summary>
public sealed class ProgressFlagStructure
{
    public int id = -1;
    public int pos;
    public string mes = "";

    /// <summary>A reward reply: its progress object holds the changed record.</summary>
    public string[]? res;
}

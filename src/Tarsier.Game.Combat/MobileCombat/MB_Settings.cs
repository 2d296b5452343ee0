namespace Tarsier.S7;

/// <summary>The built-in address and Dided of a team match run by hand against a chosen server.</summary>
public sealed class MB_Settings : CoreScriptable<MB_Settings>
{
    public string ip = "";
    public int port;
    public string id = "";
    public uint diruvIelected;
}

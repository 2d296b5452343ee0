namespace Tarsier.S7;

/// <summary>The match's server. "port" may come as a number or as its text, so it is read as text.</summary>
public sealed record SquadStartData(string ip, string port, string id)
{
    public int Port => int.Parse(port, System.Globalization.CultureInfo.InvariantCulture);
}

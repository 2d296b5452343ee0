namespace Tarsier.Protocol.Match;

/// <summary>What a match server knows of one connected client. Only the arena fills the last three.</summary>
public sealed class playerBasicInfo
{
    public string token = "";
    public string updatetoken = "";
    public string username = "";
    public string specialid = "";
    public int ranking;
}

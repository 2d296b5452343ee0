namespace Tarsier.Guide;

/// <summary>One of the guide's short messages.</summary>
/// <param name="section">Picks the text table, and is the id of the flag.</param>
/// <param name="copy">The text is under this prefix followed by the message's key; its answers add 1 and 2.</param>
/// <param name="type">One of the three layouts below.</param>
/// <param name="action1">What follows a press, or the first answer: a message's key, a scene, or one of the two endings.</param>
/// <param name="action2">What follows the second answer; also the tag that <see cref="End"/> is reported with.</param>
/// <param name="updateFlag">The notification flag that leaving the message sets.</param>
public sealed record DiriMessage(
    Section section, string copy, string type, string action1, string action2 = "", int updateFlag = DiriMessage.NoFlag)
{
    public const string Closable = "A1", Plain = "A2", Question = "B2";
    public const string End = "END", EndReconnection = "ENDRECONNECTION";
    public const int NoFlag = -1;
}

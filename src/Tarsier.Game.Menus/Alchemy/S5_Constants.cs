namespace Tarsier.S2;

public sealed class S5_Constants : CoreScriptable<S5_Constants>
{
    /// <summary>Logs every alchemy action and how its limits were worked out.</summary>
    public bool debugActiveLog;
}

namespace Tarsier.S1;

/// <summary>What dims the room behind the guide. The first two leave the controls lit.</summary>
public enum BlackScreen
{
    Faint,
    Deep,
    OverHud,
}

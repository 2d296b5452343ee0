namespace Tarsier.S7;

/// <summary>The match that the help window is opened over, which goes on once the help closes: an offline match answers it.</summary>
public interface IHelpedMatch
{
    void ResumeGame();
}

namespace Tarsier.PVP;

/// <summary>What the HUD asks of the tutorial that it serves, whose sections it doesn't know.</summary>
public interface IHudTutorial
{
    /// <summary>Done, or at its free play: the way out then asks whether to end the tutorial.</summary>
    bool TutorialDone { get; }

    /// <summary>A drawn gesture loaded this archive.</summary>
    void ArchiveCast(int archiveId);
}

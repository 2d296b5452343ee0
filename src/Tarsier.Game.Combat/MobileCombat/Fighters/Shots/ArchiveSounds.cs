namespace Tarsier.S7;

/// <summary>Where an archive's combat sounds are.</summary>
public static class ArchiveSounds
{
    public const string Folder = "Core/PowerArchives/Audios/";
    public const string DefaultImpact = "DefaultImpact", BarrierImpact = "BarrierImpact";
    public const string BarrierClip = "Core/Effects/Audios/Special/Efe_e14/Hit.mp3";
    public const float CastVolume = 0.6f;
    public const int CastPriority = 100;

    /// <summary>The one archive whose impact sounds apart on rivals and on allies.</summary>
    public const int SidedImpactArchive = 34;

    public static string Cast(int archiveId) => $"{Folder}Cast/{ItemKind.Archive}{archiveId}.mp3";

    public static string Impact(int archiveId, string suffix = "") => $"{Folder}Impact/{ItemKind.Archive}{archiveId}{suffix}.mp3";
}

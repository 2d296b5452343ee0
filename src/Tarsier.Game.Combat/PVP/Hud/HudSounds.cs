/*
 * Plays the HUD's sounds by two paths. Play takes a clip's path and picks its volume and priority
 * by whether it is a menu clip; PlayArchive first asks ArchiveClip which clip fits the state, the
 * archive and the options, and stays silent when there is none. Nothing is kept between calls.
 */
namespace Tarsier.PVP;

/// <summary>The arena HUD's one-shots, each at its own volume and priority, and where an archive's cast and impact sounds are.</summary>
public static class HudSounds
{
    public const string ArchiveSelect = "PVP/Audios/UI - Combat - ADP Select.mp3";
    public const string ShortClick = "Core/Audios/UI - Short Click.mp3";
    public const string Calibration = "PVP/Audios/UI - Combat - Calibration.mp3";
    public const string CastFail = "MobileCombat/Audios/Combat/S7_CastFail.mp3";
    public const string CooldownError = "MobileCombat/Audios/Combat/S7_CooldownError.mp3";
    public const string CastSuccess = "MobileCombat/Audios/Combat/S7_CastSuccess.mp3";
    public const string Click = "Core/Audios/UI - Click.mp3";
    public const string Return = "Core/Audios/UI - Close (Short Back).mp3";
    public const string Back = "Core/Audios/UI - Return.mp3";
    public const string EnemyKill = "MobileCombat/Audios/Combat/S7_EnemyKill.mp3";

    public const int CastState = 0, ImpactState = 1;

    private const float CombatVolume = 0.7f, MenuVolume = 0.5f, ArchiveVolume = 0.6f;
    private const int CombatPriority = 200, MenuPriority = 190, CastPriority = 140, ImpactPriority = 130;
    private const string Barrier = "Barrier";

    /// <summary>
    /// Clips outside this set play at the combat volume and priority, so a new menu sound must be
    /// added here as well as to the constants.
    /// </summary>
    private static readonly HashSet<string> menuClips = [ShortClick, Click, Return, Back];

    public static void Play(string clip)
    {
        var menu = menuClips.Contains(clip);
        AudioController.PlayOneShot(clip, menu ? MenuVolume : CombatVolume, menu ? MenuPriority : CombatPriority);
    }

    /// <summary>A cast (state 0) or an impact (state 1), by the sound options that a projectile gives; other states are silent.</summary>
    public static void PlayArchive(int state, PowerArchiveScriptable? archive, IReadOnlyList<string> options)
    {
        // Returns silently for a missing archive or when ArchiveClip finds no clip.
        if (archive is null || ArchiveClip(state, archive.id, options) is not { } clip) return;
        AudioController.PlayOneShot(clip, ArchiveVolume, state == CastState ? CastPriority : ImpactPriority);
    }

    /// <summary>
    /// A cast goes by the archive's id alone and ignores the options; an impact looks at the
    /// options first.
    /// </summary>
    public static string? ArchiveClip(int state, int archiveId, IReadOnlyList<string> options)
    {
        if (state == CastState) return ArchiveSounds.Cast(archiveId);
        if (state != ImpactState) return null;

        var first = options.Count > 0 ? options[0] : "";
        // With no options, the fallback above leads here and the id picks the clip. The second
        // option is passed on just for the sided archive.
        if (first == "")
        {
            var sided = archiveId == ArchiveSounds.SidedImpactArchive && options.Count > 1 ? options[1] : "";
            return ArchiveSounds.Impact(archiveId, sided);
        }

        // A first option containing "Barrier" shares one clip; any other is itself the file's
        // name, so "Stone" would give Impact/Stone.mp3 under the archive sounds' folder.
        return first.Contains(Barrier) ? ArchiveSounds.BarrierClip : $"{ArchiveSounds.Folder}Impact/{first}.mp3";
    }
}

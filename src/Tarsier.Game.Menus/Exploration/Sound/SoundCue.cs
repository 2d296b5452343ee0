/*
 * Maps a sound's name, with its option where needed, to a clip path, a volume and a priority, and
 * hands the result to AudioController. Of does the lookup and gives null when no clip fits, so
 * callers must allow for a missing cue. The play methods return the clip's length, which
 * S1_AudioManager uses to time the loop that follows an intro.
 */
namespace Tarsier.S1;

/// <summary>A clip and how it is mixed.</summary>
internal readonly record struct SoundCue(string Clip, float Volume, int Priority)
{
    private const string Scene = "Exploration/Audios/";
    private const string Interface = "Core/Audios/";
    /// <summary>
    /// The only options pixelInestable accepts: 36 picks the "PB" clip and 37 the "Vida" one.
    /// </summary>
    private const int ParticleThief = 36, LifeThief = 37;

    /// <summary>
    /// The option is the index and the word is part of the file name, so order and spelling both
    /// matter: 0 gives Roja and 5 Magenta, while -1 or 6 finds nothing and falls through to null.
    /// </summary>
    private static readonly string[] Families = ["Roja", "Amarilla", "Verde", "Cyan", "Azul", "Magenta"];
    /// <summary>
    /// Indexed by the option in the same way, from 0 for Polvo to 5 for Vapor.
    /// </summary>
    private static readonly string[] RazirShapes = ["Polvo", "Gotas", "Energia", "Cristal", "Plasma", "Vapor"];

    /// <summary>The option is a family, a pixel id or a Razir shape for the kinds that need one; one out of range has no cue.</summary>
    public static SoundCue? Of(Audio kind, int option) => kind switch
    {
        Audio.lowLife => Alert("S1_LowHealth"),
        Audio.castCorrect => Alert("S1_CastCorrect"),
        Audio.castIncorrect => Alert("S1_CastFail"),
        Audio.cooldownAlert => Alert("S1_CooldownAlert"),
        Audio.noparticlesAlert => Alert("S1_ParticlesAlert"),
        Audio.archiveSelect => Alert("S1_ArchiveSelect"),
        Audio.shortClick => Click(Interface, "UI - Short Click"),
        Audio.backClick => Click(Interface, "UI - Return"),
        Audio.returnClick => Click(Interface, "UI - Close (Short Back)"),
        Audio.nextClickBtn => Click(Interface, "UI - Next Button"),
        Audio.backClickBtn => Click(Interface, "UI - Back Button"),
        Audio.click => Click(Interface, "UI - Click"),
        Audio.lvlUp => Click(Scene, "Exploracion - UI - LVL Up"),
        Audio.missionComplete => Click(Scene, "First Session_MisionCompleta"),
        Audio.missionAppear => Click(Scene, "First Session_MisionAppear"),
        Audio.revivePixel => new($"{Scene}S1_RevivePixel.mp3", 0.6f, 170),
        Audio.pixelWhite => new($"{Scene}Pixels/Pop_White.mp3", 0.7f, 170),
        Audio.pixelColor when Families.ElementAtOrDefault(option) is { } family => PixelPop($"Pixeles Familias/Pixeles Pop_FAM_{family}"),
        Audio.pixelInestable when option is ParticleThief or LifeThief =>
            PixelPop($"Pixeles Malos/Exploracion - Pixeles Malos (Quita {(option == LifeThief ? "Vida" : "PB")}) - Pop"),
        Audio.razirPop when RazirShapes.ElementAtOrDefault(option) is { } shape =>
            new($"Core/Razevi/Audios/ExplorationPops/Razevi_{shape}_Pop.mp3", 0.6f, 140),
        _ => null,
    };

    /// <summary>Gives the clip's length, or none if it didn't play.</summary>
    public float? PlayOnce() => AudioController.PlayOneShot(Clip, Volume, Priority)?.audioSource.Clip?.Length;

    /// <inheritdoc cref="PlayOnce"/>
    public float? PlayOn(int slot, bool loop) => AudioController.Play(Clip, slot, Volume, loop, Priority)?.audioSource.Clip?.Length;

    /// <summary>
    /// Alerts, clicks and pops each share one mix, so a change here alters every sound of that
    /// group.
    /// </summary>
    private static SoundCue Alert(string name) => new($"{Scene}{name}.mp3", 0.7f, 200);

    private static SoundCue Click(string folder, string name) => new($"{folder}{name}.mp3", 0.6f, 30);

    private static SoundCue PixelPop(string name) => new($"Core/Pixels/Audios/{name}.mp3", 0.5f, 110);
}

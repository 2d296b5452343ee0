namespace Tarsier.S7;

/// <summary>What a fighter's own moments sound like in every mode: its return, its protection, a refused shot, its cries.</summary>
public static class PlayerSounds
{
    public static readonly (string Clip, float Volume, int Priority) ParticlesError =
        ("MobileCombat/Audios/Combat/S7_ParticlesError.mp3", 0.6f, 60);

    public static readonly (string Clip, float Volume, int Priority) Respawn = ("MobileCombat/Audios/Combat/S7_Respawn.mp3", 0.6f, 80);

    public static readonly (string Clip, float Volume, int Priority) Shielded =
        ("Core/Effects/Audios/Special/Invulnerabilidad.mp3", 0.7f, 70);

    /// <summary>A Dided's cries, by the clip's name in its own folder.</summary>
    public static readonly (string Clip, float Volume, int Priority) KillCry = ("Kill", 0.4f, 95), DeathCry = ("Death", 0.5f, 100);

    private const string DidedAudios = "Core/Diruvi/Audios/";

    public static void Play((string Clip, float Volume, int Priority) cue) =>
        AudioController.PlayOneShot(cue.Clip, cue.Volume, cue.Priority);

    /// <summary>One of a Dided's cries.</summary>
    public static void Cry(int dided, (string Clip, float Volume, int Priority) cue) =>
        AudioController.PlayOneShot($"{DidedAudios}{ItemKind.Dided}{dided}/{cue.Clip}.mp3", cue.Volume, cue.Priority);
}

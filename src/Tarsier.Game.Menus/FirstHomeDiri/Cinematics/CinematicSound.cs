/*
 * Gathers the cinematics' sounds, with shared settings for gestures and narrator voices, and
 * switches the background music by index.
 */
using Tarsier.Kit;

namespace Tarsier.Onboarding;

internal static class CinematicSound
{
    /// <summary>
    /// Positions in Music, so the two must keep the same order.
    /// </summary>
    public const int Calm = 0, Mystery = 1, Drums = 2, FullDrums = 3;

    private const float MusicVolume = 0.5f;
    private const int MusicPriority = 130;
    private const int NarratorVoices = 3;

    public static readonly MenuSound Click = new("FirstHomeDiri/Audios/First Sesion_Cinematics_Click.mp3", 0.4f, 190);
    public static readonly MenuSound Appear = new("FirstHomeDiri/Audios/Anonim@_MSJ Appear.mp3", 0.2f, 100);
    public static readonly MenuSound Wink = Gesture("Core/Audios/First Session_Diri_Wink.mp3");
    public static readonly MenuSound Nod = Gesture("Core/Audios/First Session_Diri_Cardinal_1.mp3");
    public static readonly MenuSound Sparks = Gesture("FirstHomeDiri/Audios/First Session_Diri_Chispas.mp3");
    public static readonly MenuSound Idea = Gesture("FirstHomeDiri/Audios/First Session_Diri_Exclamación.mp3");
    public static readonly MenuSound Dash = Gesture("Core/Audios/First Session_Diri_Cardinal_2.mp3");
    public static readonly MenuSound Shoot = Gesture("FirstHomeDiri/Audios/First Session_Diri_Shoot.mp3");

    private static readonly string[] Music =
    [
        "FirstHomeDiri/Audios/First Sesion_ Musica_Tranquila.mp3",
        "FirstHomeDiri/Audios/First Sesion_ Musica_Epic_Mysterious.mp3",
        "FirstHomeDiri/Audios/First Sesion_ Musica_Drums.mp3",
        "FirstHomeDiri/Audios/First Sesion_ Musica_DrumsAdv.mp3",
    ];

    /// <summary>
    /// Builds a new MenuSound on each call; AudioSync uses it too, so a change of these values
    /// reaches the sounds there.
    /// </summary>
    public static MenuSound Gesture(string clip) => new(clip, 0.3f, 40);

    /// <summary>
    /// The upper bound is exclusive: Range gives 0 to 2, and adding 1 matches the clips numbered 1
    /// to 3. A further clip needs NarratorVoices raised.
    /// </summary>
    public static MenuSound AnyNarratorVoice() =>
        new($"FirstHomeDiri/Audios/Anonim@ _Txt_{Chance.Range(0, NarratorVoices) + 1}.mp3", 0.3f, 50);

    /// <summary>An index without a piece stops the music.</summary>
    public static void CinematicAudios(int index)
    {
        // ElementAtOrDefault gives null outside the array, so -1 or 4 stops the music instead of
        // throwing.
        if (Music.ElementAtOrDefault(index) is { } piece) AudioController.PlayMusic(piece, 0, MusicVolume, loop: true, MusicPriority);
        else AudioController.StopMusic();
    }
}

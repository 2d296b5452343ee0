namespace Tarsier.Onboarding;

/// <summary>The sounds of a Weaver's three moves, for the animation that shows them.</summary>
internal static class AudioSync
{
    public static void PlayClick() => CinematicSound.Gesture("FirstHomeDiri/Audios/First Session_Click_Onda.mp3").Play();

    public static void PlayClickSustain() => CinematicSound.Gesture("FirstHomeDiri/Audios/First Session_Click_Sostenido.mp3").Play();

    public static void PlayCurve() => CinematicSound.Gesture("FirstHomeDiri/Audios/First Session_Click_Curvo.mp3").Play();
}

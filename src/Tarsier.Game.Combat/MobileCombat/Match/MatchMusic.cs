namespace Tarsier.S7;

/// <summary>
/// A team match's music and jingles, the same in every mode: the battle music after the start, the one-minute alert that hands
/// over to the faster music, the last fifteen seconds, and the end's jingle with the Dided's voice. Waits are the owner's, so
/// they end with its scene.
/// </summary>
public sealed class MatchMusic(Func<float, Task> wait, Func<int> arena)
{
    public const string Audios = "MobileCombat/Audios/Combat/";
    public const string Battle = "S7_MusicaBatalla.mp3", Faster = "S7_MusicaBatallaAcelerada.mp3";
    public const float VoiceVolume = 0.5f;
    public const int JinglePriority = 70, CryPriority = 100;

    private const float MusicVolume = 0.4f, EndingMusicVolume = 0.3f, JingleVolume = 0.6f;
    private const int MusicPriority = 230, AlertPriority = 35, VoicePriority = 85;
    private const string Alert = Audios + "S7_MinuteAlert.mp3", LastSeconds = Audios + "S7_Countdown15.mp3";

    public static string DidedVoice(int dided, string clip) => $"Core/Diruvi/Audios/Nea_e{dided}/{clip}.mp3";

    public async Task StartMusicAfter(float seconds, string track)
    {
        await wait(seconds);
        AudioController.PlayMusic($"{Audios}Arena_e{arena()}/{track}", 0, MusicVolume, priority: MusicPriority);
    }

    /// <summary>One minute left: the alert, then the faster music once it has played, or after the mode's own pause.</summary>
    public void LastMinute(float? handOver = null)
    {
        AudioController.StopMusic(0);
        AudioController.PlayOneShot(Alert, JingleVolume, AlertPriority);
        var after = handOver ?? AudioController.GetAudioClip(Alert)?.Length ?? 0;
        StartMusicAfter(after, Faster).Forget(nameof(LastMinute));
    }

    /// <summary>Fifteen seconds left: the music softens under the count, on its own channel when one is given.</summary>
    public static void LastSecondsCue(int? channel)
    {
        AudioController.VolumeMusic(EndingMusicVolume, 0);
        if (channel is { } own) AudioController.Play(LastSeconds, own, VoiceVolume, priority: JinglePriority);
        else AudioController.PlayOneShot(LastSeconds, VoiceVolume, JinglePriority);
    }

    /// <summary>The end's jingle, and the Dided's voice on a victory or a defeat.</summary>
    public static void Jingle(MatchOutcome outcome, int dided)
    {
        AudioController.StopMusic(0);
        var (jingle, voice) = outcome switch
        {
            MatchOutcome.Victory => ("S7_VictoriaJingle.mp3", "Win"),
            MatchOutcome.Defeat => ("S7_DerrotaJingle.mp3", "Defeat"),
            _ => ("S7_EmpateJingle.mp3", ""),
        };
        AudioController.PlayOneShot(Audios + jingle, JingleVolume, JinglePriority);
        if (voice != "") AudioController.PlayOneShot(DidedVoice(dided, voice), VoiceVolume, VoicePriority);
    }

    /// <summary>The banner that goes with an outcome.</summary>
    public static void Banner(MatchOutcome outcome)
    {
        var banner = VictoryManager.Instance;
        if (outcome == MatchOutcome.Victory) banner?.PlayVictory();
        else if (outcome == MatchOutcome.Defeat) banner?.PlayLose();
        else banner?.PlayDraw();
    }
}

/*
 * Checks the static AudioController: its effect and music slots, stops, volumes and pauses. The
 * constructor loads the core before each test, which the settings and clips need. Step and Pass
 * move the game's frames and time on, while one test sets a calendar of its own, because a marked
 * one-shot is timed by the calendar.
 */
namespace Tarsier.Tests;

public sealed class AudioControllerTests : GameTest
{
    private const string Tune = "music/home";
    private const string OtherTune = "music/theme";
    private const string Effect = "ui/fanfare";

    public AudioControllerTests() => LoadCore();

    [Fact]
    public void A_stop_cancels_the_plays_asked_for_up_to_its_frame()
    {
        AudioController.Stop("", 3);
        var stopFrame = AudioController.GameFrames();
        // The stop holds for the rest of its frame, so a play in the same frame is refused.
        Assert.Null(AudioController.Play(Effect, 3));
        Step();
        // A play counts from the frame in _useTime, so one asked for in the stop's frame is still
        // refused a frame later.
        Assert.Null(AudioController.Play(Effect, 3, _useTime: stopFrame));
        Assert.NotNull(AudioController.Play(Effect, 3));

        // Interrupting a sound counts as a stop.
        Assert.NotNull(AudioController.Play(Tune, 3));
        Assert.Null(AudioController.Play(Effect, 3));

        // A stop that names another clip than the slot's leaves it playing; the name matches with
        // or without its extension.
        AudioController.Stop(Effect, 3);
        Assert.True(AudioController.Effects[3].IsPlaying);
        AudioController.Stop(Tune + ".mp3", 3);
        Assert.False(AudioController.Effects[3].IsPlaying);
    }

    [Fact]
    public void A_marked_one_shot_keeps_its_clip_quiet_until_it_ends()
    {
        var calendar = new StoppedCalendar();
        Clock.Calendar = calendar;
        var length = AudioController.GetAudioClip(Effect)!.Length;

        Assert.NotNull(AudioController.PlayOneShot(Effect, saveToAvoid: true));
        // At 0.9 of the length the clip is still quiet, though other clips play; a further 0.2
        // makes 1.1, past its end.
        calendar.Now += TimeSpan.FromSeconds(length * 0.9);
        Assert.Null(AudioController.PlayOneShot(Effect));
        Assert.NotNull(AudioController.PlayOneShot("ui/tap"));
        calendar.Now += TimeSpan.FromSeconds(length * 0.2);
        Assert.NotNull(AudioController.PlayOneShot(Effect));
    }

    [Fact]
    public void The_players_volumes_scale_the_defaults_and_playing_music_is_not_restarted()
    {
        (AppSettings.Instance.SFXVolume, AppSettings.Instance.MusicVolume) = (0.5f, 0.25f);
        var effect = AudioController.Play(Effect)!.audioSource;
        var music = AudioController.PlayMusic(Tune)!.audioSource;
        // The player's volume multiplies the default: 0.5 × 0.55 = 0.275 for the effect, and 0.25
        // × 0.4 = 0.1 for the music below.
        Assert.Equal((0.275f, 165, false), (effect.Volume, effect.Priority, effect.Loop));
        Assert.Equal((0.1f, 80, true), (music.Volume, music.Priority, music.Loop));

        Pass(1);
        AudioController.PlayMusic(Tune, volumen: 1);
        // The new volume applies at once, 0.25 × 1, while the tune keeps its position of about a
        // second.
        Assert.Equal(0.25f, music.Volume);
        Assert.InRange(music.Time, 0.9f, 1.1f);
        AudioController.PlayMusic(OtherTune);
        Assert.Equal(0, music.Time);
    }

    [Fact]
    public void Resuming_restarts_just_what_the_first_pause_silenced()
    {
        AudioController.PlayMusic(Tune);
        AudioController.PlayOneShot(Effect);

        AudioController.PauseAll(true);
        // By now the music is silent already. If this call noted afresh what was playing, the
        // resume would restart nothing.
        AudioController.PauseAll(true);
        Assert.Equal((false, true), (AudioController.Music[0].IsPlaying, AudioController.Effects[0].IsPlaying));

        AudioController.PauseAll(false);
        Assert.Equal([true, false], AudioController.Music.Select(slot => slot.IsPlaying));
    }

    [Fact]
    public void Unknown_clips_and_slots_play_nothing()
    {
        Assert.Null(AudioController.PlayOneShot("nothing.mp3"));
        // Slots outside the range, above or below, give null and do not throw.
        Assert.Null(AudioController.Play(Effect, 10));
        Assert.Null(AudioController.PlayMusic(Tune, -1));
        Assert.Equal(1, LinesWith("Audio not found: nothing.mp3"));
    }

    private sealed class StoppedCalendar : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = DateTimeOffset.UnixEpoch;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}

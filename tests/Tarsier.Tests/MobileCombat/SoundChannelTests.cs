/*
 * Covers the sound channel, which plays one clip at a time, and the component that gives a fighter
 * its audio listener. Channel tests put a controller beside an AudioSource, step once so that it
 * is ready, and then call Play, Stop and Pause directly. The listener test builds the camera
 * objects that the component watches and turns the camera off to end the intro.
 */
using Tarsier.S7_GM1;

namespace Tarsier.Tests.MobileCombat;

public sealed class SoundChannelTests : GameTest
{
    private const string Loop = "music/home", Intro = "ui/fanfare";

    public SoundChannelTests() => LoadCore();

    [Fact]
    public void A_stop_drops_what_was_asked_for_before_it_and_a_new_sound_cuts_the_old_one()
    {
        var channel = Channel();
        // The frame is noted before a step so that the Stop falls on a later one. A request
        // carrying this older stamp then returns null, while one without a stamp plays.
        var asked = Clock.Frame;
        Step();
        channel.Stop();
        Assert.Null(channel.Play(Loop, _useTime: asked));
        Assert.NotNull(channel.Play(Loop, loop: true));
        Assert.True(channel.source!.IsPlaying);

        Assert.NotNull(channel.Play(Intro));
        Assert.Equal(Intro, channel.source.Clip?.Name);
        Assert.Null(channel.Play(Loop, _useTime: asked));

        // A Stop that names a clip other than the one playing changes nothing; without a name it
        // ends whatever plays.
        channel.Stop("someone/else");
        Assert.True(channel.source.IsPlaying);
        channel.Stop();
        Assert.False(channel.source.IsPlaying);
    }

    [Fact]
    public void Pausing_twice_and_resuming_once_resumes_and_a_silent_channel_stays_silent()
    {
        var (playing, silent) = (Channel(), Channel());
        playing.Play(Loop, loop: true);

        // Pauses must not be counted, or one resume would leave the first channel paused. Resuming
        // must not start a channel that had nothing playing either.
        foreach (var channel in new[] { playing, silent })
        {
            channel.Pause(true);
            channel.Pause(true);
        }

        Assert.False(playing.source!.IsPlaying);
        playing.Pause(false);
        silent.Pause(false);
        Assert.True(playing.source.IsPlaying);
        Assert.False(silent.source!.IsPlaying);
    }

    private static S7_AudioController Channel()
    {
        var source = new AudioSource();
        var channel = source.Object.Add(new S7_AudioController());
        Scene.Add(source.Object);
        Step();
        return channel;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ThePlayersEarsWaitForTheIntroAndGoOnlyToThePlayerAtThisScreen(bool local, bool hears)
    {
        var camera = new SceneObject("Camera");
        var fighter = new SceneObject("Fighter").With(new PlayerAudio());
        OnMainThread(() =>
        {
            Scene.Add(new SceneObject("Cameras").Holding(new SceneObject("CameraInit").Holding(camera)));
            Scene.Add(fighter);
            fighter.Get<PlayerAudio>()!.Init(local);
        });
        Step(3);
        // For a fighter that isn't local the component removes itself without waiting, while the
        // local one still holds on because the camera is active.
        Assert.Equal(!local, fighter.Get<PlayerAudio>() is null);

        // Turning the camera off ends the wait: the local fighter gains its AudioListener and the
        // component then goes away.
        OnMainThread(() => camera.SetActive(false));
        Step();

        Assert.Equal((hears, true), (fighter.Get<AudioListener>() is not null, fighter.Get<PlayerAudio>() is null));
    }
}

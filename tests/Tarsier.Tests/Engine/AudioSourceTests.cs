/*
 * Checks the timing, looping, one-shots and spatial sound of an AudioSource playing a clip two
 * seconds long, by stepping the engine and reading the source or the Playback.Recent list.
 */
namespace Tarsier.Tests;

public sealed class AudioSourceTests : EngineTest
{
    private static readonly AudioClip TwoSeconds = new("two", new() { Loop = true, Tracks = [new() { Notes = "C4:2" }] });

    private readonly AudioSource _source;

    public AudioSourceTests() => _source = Scene.Add(new AudioSource { Clip = TwoSeconds });

    /// <summary>
    /// Playing time is 1 + 0.9 = 1.9 seconds, then 2.1, which is past the clip's end; neither the 5
    /// paused seconds nor a time scale of 0 matters.
    /// </summary>
    [Fact]
    public void It_plays_for_the_clips_length_not_counting_pauses_whatever_the_time_scale()
    {
        Clock.TimeScale = 0;
        _source.Play();
        Pass(1);
        _source.Pause();
        Pass(5);
        Assert.False(_source.IsPlaying);

        _source.Resume();
        Pass(0.9f);
        Assert.Equal(1.9f, _source.Time, 0.01f);
        Pass(0.2f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_loop_wraps_seeks_and_ends_with_its_object()
    {
        _source.Loop = true;
        _source.Play();
        _source.Time = 1.5f;
        Pass(3);
        // 1.5 + 3 = 4.5 seconds, which wraps at 2 to leave 0.5.
        Assert.Equal(0.5f, _source.Time, 0.01f);

        _source.Object.Destroy();
        Step();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_outlast_a_change_of_clip()
    {
        _source.Play();
        _source.PlayOneShot(TwoSeconds);
        _source.PlayOneShot(TwoSeconds);
        _source.Clip = null;

        // Clearing the clip ends only the sound begun by Play; the two one-shots go on.
        Assert.Equal(2, Playback.Recent.Count(playback => !playback.IsOver));
    }

    [Fact]
    public void A_spatial_sound_fades_with_distance_and_comes_from_its_side()
    {
        var listener = Scene.Add(new AudioListener());
        _source.Placed(4, 0, 0).Spatial = true;
        _source.Play();
        Assert.Equal(0.25f, Playback.Recent[^1].Volume);
        Assert.True(_source.Pan > 0.5f);

        // Pan follows the listener's heading without a replay or a step: a half turn puts the
        // source on the other side.
        listener.Turned(0, 180, 0);
        Assert.True(_source.Pan < -0.5f);
    }
}

namespace Tarsier.Engine;

/// <summary>The animated properties under one object. Clips are sampled into it, and then it writes each property once.</summary>
internal sealed class Pose(SceneObject root)
{
    private readonly Dictionary<(SceneObject Target, AnimatedProperty Property), Channel> _channels = [];
    private readonly Dictionary<AnimationClip, Channel?[]> _channelsOfClip = [];

    // The channels as they were bound, walked every frame without the dictionary's enumerator.
    private readonly List<Channel> _bound = [];

    // A state samples the same clip frame after frame.
    private (AnimationClip? Clip, Channel?[] Channels) _last = (null, []);

    public SceneObject Root => root;

    /// <summary>Remembers the values that the next blends start from.</summary>
    public void BeginBlend()
    {
        foreach (var channel in _bound) (channel.From, channel.IsStale) = (channel.Value, true);
    }

    public void Sample(AnimationClip clip, float time)
    {
        if (_last.Clip != clip) _last = (clip, ChannelsOf(clip));

        var channels = _last.Channels;
        for (var i = 0; i < channels.Length; i++) channels[i]?.Sampled = clip.Tracks[i].At(clip.Wrap(time));
    }

    /// <summary>Writes what was sampled; what wasn't goes back to rest.</summary>
    public void Commit(float blend = 1)
    {
        foreach (var channel in _bound) channel.Commit(blend);
    }

    /// <summary>Puts everything back to rest and forgets it, so that paths and rests are looked up anew.</summary>
    public void Reset()
    {
        Commit();
        _channels.Clear();
        _bound.Clear();
        _channelsOfClip.Clear();
        _last = (null, []);
    }

    private Channel?[] ChannelsOf(AnimationClip clip)
    {
        if (!_channelsOfClip.TryGetValue(clip, out var channels)) _channelsOfClip[clip] = channels = Bind(clip);
        return channels;
    }

    private Channel?[] Bind(AnimationClip clip) => [.. clip.Tracks.Select(ChannelOf)];

    private Channel? ChannelOf(Track track)
    {
        if ((track.Path == "" ? root : root.Find(track.Path)) is not { } target) return null;
        if (_channels.TryGetValue((target, track.Property), out var channel)) return channel;

        channel = _channels[(target, track.Property)] = new(track.Property.Bind(target));
        _bound.Add(channel);
        return channel;
    }

    private sealed class Channel(PropertyBinding binding)
    {
        public Vector4 Value { get; private set; } = binding.Rest;

        public Vector4 From { get; set; } = binding.Rest;

        public Vector4? Sampled { get; set; }

        /// <summary>Code may have changed the property since it was last written.</summary>
        public bool IsStale { get; set; } = true;

        public void Commit(float blend)
        {
            var target = Sampled ?? binding.Rest;
            var value = blend >= 1 ? target : Vector4.Lerp(From, target, blend);
            var isDue = value != Value || (IsStale && Sampled is not null);
            (Value, Sampled, IsStale) = (value, null, false);
            if (isDue) binding.Write(value);
        }
    }
}

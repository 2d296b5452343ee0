namespace Tarsier.Engine;

/// <summary>The ears: spatial sounds are heard from the listener enabled last. With none, they are heard as if near.</summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> Listening = [];

    public static AudioListener? Current => Listening.Count > 0 ? Listening[^1] : null;

    protected override void OnEnable() => Listening.Add(this);

    protected override void OnDisable() => Listening.Remove(this);
}

namespace Tarsier.S1;

/// <summary>Plays clips by key from its object's place in the world.</summary>
public sealed class S1_3dAudioManager : SoundChannel;

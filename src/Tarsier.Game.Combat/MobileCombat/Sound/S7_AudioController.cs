namespace Tarsier.S7_GM1;

/// <summary>
/// One of a combat player's three sound channels: <c>Archives</c> for casts, <c>Effects1</c> for effect intros and one-shots,
/// <c>Effects2</c> for the one effect loop. The match pauses and resumes them with itself.
/// </summary>
public sealed class S7_AudioController : SoundChannel;

namespace Tarsier.Engine;

/// <summary>What a voice is asked to sound: a pitch that may glide to another while it is held for some seconds.</summary>
internal readonly record struct Tone(Voice Voice, int Pitch, int EndPitch, float Held)
{
    public float Length => Voice.RingsFor(Held);
}

/// <summary>A tone at its place in a score, in seconds.</summary>
internal readonly record struct Note(Tone Tone, double Start, float Gain, float Pan);

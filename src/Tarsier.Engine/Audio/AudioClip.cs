namespace Tarsier.Engine;

/// <summary>A sound. Its length is known at once; its samples are made only when something is to be heard.</summary>
public sealed class AudioClip(string name, SoundRecipe recipe)
{
    private readonly Score _score = new(recipe);

    public string Name => name;

    /// <summary>In seconds.</summary>
    public float Length => (float)_score.Length;

    /// <summary>Whether it was written to run seamlessly from its end into its beginning.</summary>
    public bool IsLoop => _score.Loops;

    /// <summary>Slow for music, and safe on any thread.</summary>
    public Waveform Synthesise() => Synthesiser.Render(_score);
}

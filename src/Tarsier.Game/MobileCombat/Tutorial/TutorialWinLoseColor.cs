namespace Tarsier.S7;

/// <summary>Paints the end-of-match banner, its sparks and its glow in the local player's colour.</summary>
public sealed class TutorialWinLoseColor : Component
{
    public required ParticleSystem particles, lightPart;
    public required Image background;

    /// <summary>For a match against bots.</summary>
    public void ChangeParticleColor() => Paint(PlayerIndicators.GetColor());

    private void Paint(Color color)
    {
        background.Color = color;
        particles.StartColor = color;
        lightPart.StartColor = color;
    }
}

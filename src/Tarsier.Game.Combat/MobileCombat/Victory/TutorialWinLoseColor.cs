namespace Tarsier.S7;

/// <summary>Paints an end banner, its particles and its light in the local player's team colour.</summary>
public sealed class TutorialWinLoseColor : Component
{
    public required List<ParticleSystem> particles;
    public required List<ParticleSystem> lightPart;
    public required Graphic background;

    /// <summary>For the offline modes, whose local player's colour its indicator knows.</summary>
    public void ChangeParticleColor() => Paint(PlayerIndicators.GetColor());

    private void Paint(Color color)
    {
        background.Color = color;
        foreach (var system in particles.Concat(lightPart)) system.StartColor = color;
    }
}

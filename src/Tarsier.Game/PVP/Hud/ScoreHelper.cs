namespace Tarsier.PVP;

/// <summary>The HUD's own team score and own lives.</summary>
public sealed class ScoreHelper : Component
{
    public Label? lifes { get; init; }

    public Label? score { get; init; }

    public void UpdateScore(uint newScore) => score?.Text = $"{newScore}";

    public void UpdateLifes(int newLifes) => lifes?.Text = $"{newLifes}";
}

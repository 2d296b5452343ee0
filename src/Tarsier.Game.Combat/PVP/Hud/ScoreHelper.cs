namespace Tarsier.PVP;

/// <summary>The HUD's own team score and own lives; the lives show only where the arena counts them.</summary>
public sealed class ScoreHelper : Component
{
    public Label? lifes { get; init; }

    public Label? score { get; init; }

    /// <summary>What holds the lives, hidden until the arena first tells them.</summary>
    public SceneObject? livesHolder { get; init; }

    public void UpdateScore(uint newScore) => score?.Text = $"{newScore}";

    public void UpdateLifes(int newLifes) => lifes?.Text = $"{newLifes}";

    public void ShowLives(bool state) => livesHolder?.SetActive(state);

    protected override void OnCreate() => ShowLives(false);
}

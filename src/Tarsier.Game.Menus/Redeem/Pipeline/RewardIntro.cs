namespace Tarsier.RewardSystem;

/// <summary>The black screen and the burst that open a presentation.</summary>
public sealed class RewardIntro : Component
{
    private const float Seconds = 1;
    private const float BurstSeconds = 2;

    public required CanvasAlphaAnimation blackScreen;
    public required ModelView burstView;
    public required ObjectTemplate? rewardInitParticles;

    /// <summary>The burst without its confetti, for an activity that brought nothing.</summary>
    public required ObjectTemplate? soberParticles;

    public bool Celebrates { get; set; }

    public async Task Play()
    {
        blackScreen.Show();
        burstView.Show(Celebrates ? rewardInitParticles : soberParticles)?.Destroy(BurstSeconds);
        AudioController.PlayOneShot(RewardSound.Burst);
        await Delay(Seconds);
        AudioController.PlayOneShotFromSaved();
    }

    /// <summary>The last sparks go on falling over the first window.</summary>
    public void Lift() => blackScreen.Hide();
}

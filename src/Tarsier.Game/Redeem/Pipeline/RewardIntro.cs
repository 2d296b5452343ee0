namespace Tarsier.RewardSystem;

/// <summary>The black screen and the burst that open a presentation.</summary>
public sealed class RewardIntro : Component
{
    private const float Seconds = 1;
    private const float BurstSeconds = 2;

    public required CanvasAlphaAnimation blackScreen;
    public required ModelView burstView;
    public required ObjectTemplate? rewardInitParticles;

    public async Task Play()
    {
        blackScreen.Show();
        burstView.Show(rewardInitParticles)?.Destroy(BurstSeconds);
        AudioController.PlayOneShot(RewardSound.Burst);
        await Delay(Seconds);
        AudioController.PlayOneShotFromSaved();
    }

    /// <summary>The last sparks go on falling over the first window.</summary>
    public void Lift() => blackScreen.Hide();
}

using Tarsier.Guide;

namespace Tarsier.Onboarding;

/// <summary>Shows its label during one step, once Diri has stopped talking.</summary>
public sealed class StepPrompt : Component
{
    public required OnboardingStep step;

    protected override void OnFrame() =>
        this.Require<Label>().Enabled = FirstHomeDiriController.Instance.step == step && DiriText.instance?.IsRunning != true;
}

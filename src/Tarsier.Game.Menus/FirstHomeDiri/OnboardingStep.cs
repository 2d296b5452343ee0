namespace Tarsier.Onboarding;

/// <summary>The stages in their order. A visit starts at one that the flags decide, and counts on from there.</summary>
public enum OnboardingStep
{
    Opening = -2,
    GuideResumed,
    Greeting,
    Naming,
    Tour,
    OpeningInventory,
    OpeningCard,
    ReadingCard,
    ShowingUpgrade,
    Upgrading,
    BeforeChoice,
    Choosing,
    Closing,
}

/*
 * Finds where a visit starts by testing the saved flags and the name in story order, so the first
 * one missing wins: with both cinematic and exploration flags set but no name, the result is
 * Greeting.
 */
namespace Tarsier.Onboarding;

public static class OnboardingStages
{
    /// <summary>Where a visit starts, or null when nothing is left.</summary>
    public static OnboardingStep? StartOf(Func<TutorialFlag, bool> isSet, bool hasName) =>
        !isSet(TutorialFlag.CinematicsSeen) ? OnboardingStep.Opening
        : !isSet(TutorialFlag.FirstExploration) ? OnboardingStep.GuideResumed
        : !hasName ? OnboardingStep.Greeting
        : !isSet(TutorialFlag.FirstForge) ? OnboardingStep.Tour
        : !isSet(TutorialFlag.ArchivesChosen) ? OnboardingStep.BeforeChoice
        : !isSet(TutorialFlag.OnboardingDone) ? OnboardingStep.Closing
        : null;
}

using Tarsier.Onboarding;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>Accounts that are part of the way through the onboarding.</summary>
internal static class Newcomer
{
    public const string Name = "Luma";

    private static readonly (OnboardingStep DueAfter, TutorialFlag Flag)[] Milestones =
    [
        (OnboardingStep.Opening, TutorialFlag.CinematicsSeen), (OnboardingStep.GuideResumed, TutorialFlag.FirstExploration),
        (OnboardingStep.Tour, TutorialFlag.FirstForge), (OnboardingStep.BeforeChoice, TutorialFlag.ArchivesChosen),
        (OnboardingStep.Closing, TutorialFlag.OnboardingDone),
    ];

    /// <summary>One whose next visit starts at this stage; with none, one who has yet to see the home.</summary>
    public static TestAccount At(LocalServices services, OnboardingStep? stage)
    {
        var account = TestAccount.Fresh(services);
        foreach (var (_, flag) in Milestones.Where(milestone => stage is null || milestone.DueAfter < stage)) account.Pass(flag);
        return stage <= OnboardingStep.Greeting ? account : account.Named(Name);
    }

    extension(TestAccount account)
    {
        public void Pass(TutorialFlag flag) => account.Book(entry => entry.SetFlag(flag.Id, flag.Position));

        public bool HasPassed(TutorialFlag flag) => account.Stored(player => player.HasFlag(flag.Id, flag.Position));
    }
}

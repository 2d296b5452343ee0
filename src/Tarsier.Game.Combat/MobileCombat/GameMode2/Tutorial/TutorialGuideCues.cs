using Tarsier.Guide;
using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>The combat tutorial's match as Diri comes in: its bot stands aside, and the player finds itself at half life.</summary>
public sealed class TutorialGuideCues : IGuidedMatch
{
    public void GuideArriving() => AIPlacementMCTutorial.instance?.PlaceAIStart();

    public void GuideSpeaking()
    {
        MainController.Current?.PauseGame();
        if (MainController.Current?.ReturnLocalPlayer() is { } local && ControllerInstance<DidedHumanAgent>.Current is { } agent)
        {
            var half = agent.Life / 2;
            agent.indicators?.ChangeLife(half, half, agent.Stats.life + agent.Stats.lifeextra);
            local.Life = half;
        }
    }
}

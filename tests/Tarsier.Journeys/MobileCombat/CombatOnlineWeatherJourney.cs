namespace Tarsier.Journeys;

/// <summary>The whole online match again, through a slow mobile network that loses some of what it carries.</summary>
internal sealed class CombatOnlineWeatherJourney() : Journey("combat-online-weather")
{
    private static readonly Weather Rainy = new(DelayMs: 75, JitterMs: 15, Loss: 0.05);

    public override IEnumerable<Scenario> Scenarios => [PlayOutScenarios.Scenario(Rainy)];
}

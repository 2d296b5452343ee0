/*
 * Runs AIPlacementMCTutorial in a small scene and checks how it picks, hides, stops and frees the
 * tutorial's bot, and which events it raises. The constructor puts the players' object and the
 * director in the scene, wires the three events to one list and steps a frame. Tests then add bots
 * with Bot and call the director in the tutorial's order: start, attack, resume, knock-outs. The
 * last test checks the closing line that CombatTutorialScript picks from the score.
 */
using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Tests.MobileCombat;

/// <summary>How the combat tutorial's director handles its one bot.</summary>
public sealed class TutorialDirectorTests : EngineTest
{
    private readonly SceneObject _players = new("Players");
    private readonly AIPlacementMCTutorial _director = new();
    private readonly List<string> _raised = [];

    /// <summary>
    /// The events share one list, so tests can check their order as well as their number. The
    /// closing Step means the director has lived through a frame before a test adds its bots.
    /// </summary>
    public TutorialDirectorTests()
    {
        Scene.Add(_players);
        Scene.Add(new SceneObject("Tutorial").With(_director));
        _director.killedBotEvent.Wire(() => _raised.Add("killed"));
        _director.finishedBotsEvent.Wire(() => _raised.Add("finished"));
        _director.effectExplainEvent.Wire(() => _raised.Add("effect"));
        Step();
    }

    [Fact]
    public void TheLaterOfTwoBotsIsTakenStoppedAndHiddenUntilItsAttack()
    {
        var (first, second) = (Bot("first"), Bot("second"));
        // The player stands after both bots and has no brain, so the director must pass it over
        // and still take the second bot.
        _players.Holding(new SceneObject("Player"));
        _director.PlaceAIStart();
        Assert.Equal((second.Object, false, false), (_director.didedBot, second.Object.ActiveSelf, _director.inCombat));
        Assert.True(second.tutorialStop && second.isTutorial);
        Assert.False(first.tutorialStop || first.isTutorial);

        // The attack shows the bot and opens the combat but leaves it stopped; it is ResumeBot
        // that lets it move.
        _director.PlaceAIAttack();
        Assert.True(second.Object.ActiveSelf && second.tutorialStop && _director.inCombat);
        _director.ResumeBot();
        Assert.False(second.tutorialStop);
    }

    [Fact]
    public void ABotAboveTheCapLosesItEachFrame()
    {
        var bot = Bot("bot", life: 1200);
        // The bot goes from 1200 to 200 within two frames, and the third frame must take nothing
        // more.
        Step(2);
        Assert.Equal(200, bot.Life);
        Step();
        Assert.Equal(200, bot.Life);
    }

    [Fact]
    public void OnlyTheSecondKnockOutFinishesAndStopsTheBot()
    {
        var bot = Bot("bot");
        _director.PlaceAIStart();
        // The bot is freed first, so that the stop seen after the second knock-out can come from
        // that knock-out alone.
        _director.ResumeBot();
        _director.KilledBot();
        Assert.Equal(["killed"], _raised);
        Assert.False(bot.tutorialStop);
        _director.KilledBot();
        // The second knock-out still raises its own event, and that comes before the finishing
        // one.
        Assert.Equal(["killed", "killed", "finished"], _raised);
        Assert.True(bot.tutorialStop);
    }

    [Fact]
    public void TheFirstEffectInTheFightIsExplainedOnce()
    {
        Bot("bot");
        _director.PlaceAIStart();
        // The attack puts the director in combat first, since the explanation belongs to the
        // fight.
        _director.PlaceAIAttack();
        _director.ExecuteEffectExplanation();
        _director.ExecuteEffectExplanation();
        Assert.Equal(["effect"], _raised);
        Assert.True(_director.effectsExplained);
    }

    [Fact]
    public void ASecondDirectorGoes()
    {
        var other = new AIPlacementMCTutorial();
        Scene.Add(new SceneObject("Another").With(other));
        Step();
        // The first director stays as the shared instance, and the newcomer's whole object is gone
        // after one step.
        Assert.Equal((_director, false), (AIPlacementMCTutorial.instance, other.Object.IsAlive));
    }

    /// <summary>She calls the fight a victory only when the player knocked the bot out more often than it fell.</summary>
    [Theory]
    [InlineData(2, 1, TutorialLine.Won)]
    [InlineData(2, 2, TutorialLine.Lost)]
    [InlineData(2, 9, TutorialLine.Lost)]
    public void TheLastLineFollowsTheScore(int knocks, int falls, TutorialLine said)
    {
        // Outcome takes no arguments, so the score must reach it through a controller that is live
        // in the scene; hence the Add and the Step before the points are set. Point1 holds the
        // knock-outs and Point2 the falls, and a 2 to 2 tie counts as lost.
        var clock = new LocalMobileController { isTutorial = true };
        Scene.Add(new SceneObject("Clock").With(clock));
        Step();
        (clock.clock.Point1, clock.clock.Point2) = ((ushort)knocks, (ushort)falls);
        Assert.Equal(said, CombatTutorialScript.Outcome);
    }

    /// <summary>
    /// Hangs the bot under the players' object, so the order of calls is the order of the bots
    /// there. It returns the brain, and tests reach the scene object through it.
    /// </summary>
    private DidedBrainAgent Bot(string name, int life = 300)
    {
        var bot = new DidedBrainAgent();
        _players.Holding(new SceneObject(name).With(bot));
        bot.Life = life;
        return bot;
    }
}

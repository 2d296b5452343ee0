/*
 * Builds the tutorial's objects and joins them with signals, so that its sequence runs through
 * callbacks rather than a loop here. Build makes the guide, the hints, the marks, the director and
 * the script, then Wire subscribes the script to them, and last a single root object takes them
 * in. A mark that is entered raises its signal, which reaches the script; a lesson's card that
 * closes has the script say the next line. Wire needs the marks and cards to exist, so it runs
 * after the script is made.
 */
using Tarsier.Guide;
using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>What the combat tutorial adds to its match: the guide, the hints, the lessons' cards and marks, and its director.</summary>
public static class CombatTutorialStage
{
    public const string RingModel = "MobileCombat/Tutorial/Ring", CrystalModel = "MobileCombat/Tutorial/Crystal";
    public const string BigCrystalModel = "MobileCombat/Tutorial/BigCrystal", MarkerModel = "MobileCombat/Tutorial/Marker";

    /// <summary>The shots pass marks by, so that nothing but the mark decides whether it was hit.</summary>
    public const string MarkTag = "ProyectileIgnore";

    private const string PlayerTag = "Player", LeaveCorner = "LeaveButtonCorner";
    /// <summary>
    /// TutorialCourse pairs the marks with three ring places and three crystal places, and pairing
    /// stops at the shorter list, so a fourth mark would keep the position it was built with. The
    /// same counts are the cards' totals.
    /// </summary>
    private const int Rings = 3, Crystals = 3;
    private const float RingReach = 0.9f, CrystalReach = 0.6f, BigCrystalReach = 1;
    private const float CrystalHeight = 0.8f;
    private const float WinPause = 1.5f;

    /// <summary>For the match that this HUD shows. The guide holds its controls back at first.</summary>
    public static SceneObject Build(DidedLocalMobileGui hud)
    {
        var combatUi = hud.canvas.Find(CombatHud.ControlsName)!;
        var talkBox = Ui.TalkBox(Copy.MobileCombat("simWelcome").Table, []);
        var diri = talkBox.GetInChildren<DiriText>(includeInactive: true)!;
        (diri.isMobileTutorial, diri.CombatUI, diri.match) = (true, combatUi, new TutorialGuideCues());
        diri.DiriEyesAsset = diri.figure.diriAnimator.Object.FindDeep("Eyes");

        // The leave button stands over her talk box, so that Escape or a click leaves while she speaks.
        hud.canvas.FindDeep(LeaveCorner)?.GetOrAdd<Canvas>().Order = CombatArenaScene.MenuOrder - 1;
        // The controls go in as the hints' GUI, so closing the hints turns that same object back
        // on.
        var (hintLayer, hints) = TutorialHints.Build(combatUi);
        SceneObject[] rings = [.. Enumerable.Range(0, Rings).Select(_ => Mark(RingModel, PlayerTag, RingReach, 0))];
        SceneObject[] crystals = [.. Enumerable.Range(0, Crystals).Select(_ => Mark(CrystalModel, MarkTag, CrystalReach, CrystalHeight))];
        var bigCrystal = Mark(BigCrystalModel, MarkTag, BigCrystalReach, CrystalHeight);
        // With this set, the mark raises TouchEvent2 and never TouchEvent, so Wire must subscribe
        // to TouchEvent2 for this crystal.
        bigCrystal.Require<ObjectiveMCScript>().powerArchive = true;
        var marker = Model.Build(MarkerModel).Named("PlayerMarker").With(new PointerPos());
        marker.SetActive(false);

        var director = new AIPlacementMCTutorial { chain = new() { delayTime = WinPause } };
        var reward = new RewardEvent();
        var script = new CombatTutorialScript
        {
            diri = diri,
            hands = hints,
            reward = reward,
            rings = [.. rings.Select(ring => ring.Require<ObjectiveMCScript>())],
            crystals = [.. crystals.Select(crystal => crystal.Require<ObjectiveMCScript>())],
            bigCrystal = bigCrystal.Require<ObjectiveMCScript>(),
            ringsGoal = GoalCard.Build(Copy.MobileCombat("simGoalRings"), Rings),
            crystalsGoal = GoalCard.Build(Copy.MobileCombat("simGoalCrystals"), Crystals),
            castGoal = GoalCard.Build(Copy.MobileCombat("simGoalCast"), 1),
            healGoal = GoalCard.Build(Copy.MobileCombat("simGoalHeal"), 1),
            botGoal = GoalCard.Build(Copy.MobileCombat("simGoalBot"), AIPlacementMCTutorial.DeathsToFinish),
            playerMarker = marker,
        };
        Wire(script, director);
        hud.tutorialDelayedEvent.Wire(script.HealArmed);
        // The lines are made for the script, so they can only be set now, although the script
        // itself already holds the guide.
        diri.copyKey = CombatTutorialLines.For(script);

        var goals = Ui.Canvas(
            "TutorialGoals", CanvasOrder.Bar, script.ringsGoal, script.crystalsGoal, script.castGoal, script.healGoal, script.botGoal);
        var hintCanvas = Ui.Canvas("TutorialHints", CanvasOrder.Modal, hintLayer);
        var course = new TutorialCourse { rings = rings, crystals = crystals, bigCrystal = bigCrystal };
        return new SceneObject("Tutorial").Holding([talkBox, hintCanvas, goals, .. rings, .. crystals, bigCrystal, marker])
            .With(director, reward, script, course);
    }

    /// <summary>Each lesson's last mark leads to the guide's next line; the bot's knocks and effects to hers.</summary>
    private static void Wire(CombatTutorialScript script, AIPlacementMCTutorial director)
    {
        foreach (var ring in script.rings) ring.TouchEvent.Wire(() => script.ReachObjective(ring, script.ringsGoal));
        foreach (var crystal in script.crystals) crystal.TouchEvent.Wire(() => script.ReachObjective(crystal, script.crystalsGoal));
        script.bigCrystal.TouchEvent2.Wire(script.CastDone);
        // GoalCard puts hiding the card first in this chain, so a line added here comes after it.
        script.ringsGoal.closing.chain.delayedEvents.Add(() => script.Say(TutorialLine.Aim));
        script.crystalsGoal.closing.chain.delayedEvents.Add(() => script.Say(TutorialLine.Archives));
        script.castGoal.closing.chain.delayedEvents.Add(() => script.Say(TutorialLine.Heal));
        script.healGoal.closing.chain.delayedEvents.Add(() => script.Say(TutorialLine.Opponent));

        director.killedBotEvent.Wire(script.BotKnocked);
        director.effectExplainEvent.Wire(() => script.Say(TutorialLine.Effect));
        director.finishedBotsEvent.Wire(() =>
        {
            script.BotBeaten();
            // The outcome is read when the chain runs, not when this is added, and BotBeaten has
            // been called by then.
            director.chain.delayedEvents.Add(() => script.Say(CombatTutorialScript.Outcome));
            director.ExecuteDelayedEvents();
        });
    }

    /// <summary>A mark on the arena that answers bodies of that tag, hidden until its lesson.</summary>
    private static SceneObject Mark(string model, string tag, float reach, float height)
    {
        var mark = Model.Build(model);
        mark.Tag = MarkTag;
        // The sphere is centred at the given height above the mark's origin: a crystal's 0.6 reach
        // at 0.8 spans heights 0.2 to 1.4, while a ring's 0.9 at 0 is centred on the origin. As a
        // trigger it reports what enters without blocking it.
        mark.Add(new SphereCollider { Radius = reach, Center = Vector3.UnitY * height, IsTrigger = true });
        mark.Add(new ObjectiveMCScript { tagToCheck = tag });
        mark.SetActive(false);
        return mark;
    }
}

using Tarsier.Guide;
using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>
/// The combat tutorial's steps: walk into the rings, shoot the crystals, hit the big one with a power, heal with another, then beat
/// the bot twice.
/// The guide speaks between them, and while she does the player and the bot wait; what happens meanwhile waits its turn.
/// </summary>
public sealed class CombatTutorialScript : Component
{
    public const string BreakSound = "MobileCombat/Audios/Tutorial/S7_Tut_Objective.mp3";
    public const string BreakBurst = "Exploration/Bursts/Pop";

    private const float BreakVolume = 0.5f;
    private const int BreakPriority = 90;
    private const int FirstKnock = 1;

    /// <summary>How long the bot holds off after each blow it lands, so that a newcomer can answer it, in game seconds.</summary>
    public const float Breather = 3.5f;

    public required DiriText diri;
    public required HandsEvents hands;
    public required RewardEvent reward;

    /// <summary>The rings to step into, and the crystals to shoot.</summary>
    public required IReadOnlyList<ObjectiveMCScript> rings, crystals;

    /// <summary>Only a power breaks it.</summary>
    public required ObjectiveMCScript bigCrystal;

    public required TutorialGoal ringsGoal, crystalsGoal, castGoal, healGoal, botGoal;

    /// <summary>Marks the player's own Dided while it learns to walk.</summary>
    public required SceneObject playerMarker;

    private readonly Queue<TutorialLine> _pending = [];

    // She opens the tutorial by herself, once the match is under way.
    private bool _talking = true;
    private bool _fighting;
    private bool _casting;
    private int? _lifeBeforeHealing;
    private int? _lifeInFight;
    private float? _breatherEnds;

    private static MainController? Match => MainController.Current;

    private static AIPlacementMCTutorial? Director => AIPlacementMCTutorial.instance;

    private static GamePlayerInterface? Local => Match?.ReturnLocalPlayer();

    private static bool BotHasStarted => Director?.didedBot?.Get<DidedBrainAgent>() is { firstHit: true };

    /// <summary>Powers wait for their own lesson.</summary>
    public void BeginMoving()
    {
        Match?.ResumeGame();
        Match?.PauseCasting();
        Open(ringsGoal, rings);
        playerMarker.SetActive(true);
        hands.ActivateLeftHand();
        HandOver();
    }

    public void BeginShooting()
    {
        playerMarker.SetActive(false);
        Open(crystalsGoal, crystals);
        hands.ActivateRightHand();
        HandOver();
    }

    public void BeginCasting()
    {
        Open(castGoal, [bigCrystal]);
        _casting = true;
        Release();
        hands.ActivateMiddleHand();
        HandOver();
    }

    /// <summary>The HUD tells when the healing power is armed; it counts once the player's life goes up.</summary>
    public void BeginHealing()
    {
        Open(healGoal, []);
        _lifeBeforeHealing = Local?.Life;
        DidedLocalMobileGui.Current?.SetCanTutorial();
        Release();
        HandOver();
    }

    /// <summary>The healing power is armed: her hand shows where it goes off, unless it has already.</summary>
    public void HealArmed()
    {
        if (_lifeBeforeHealing is not null) hands.ActivateRightHand();
    }

    public void BeginFight()
    {
        botGoal.Object.SetActive(true);
        _fighting = true;
        Director?.PlaceAIAttack();
        Release();
        HandOver();
    }

    public void BackToFight()
    {
        Release();
        HandOver();
    }

    /// <summary>After the fight's last knock-out: a win when the player knocked the bot out more often than it fell.</summary>
    public static TutorialLine Outcome =>
        LocalMobileController.Current is { } match && match.clock.Point1 > match.clock.Point2 ? TutorialLine.Won : TutorialLine.Lost;

    /// <summary>Whatever the fight's outcome, she goes on to the matches ahead.</summary>
    public void WhatNext()
    {
        HandOver();
        Say(TutorialLine.Next);
    }

    public void Finish()
    {
        HandOver();
        reward.EndCombat();
    }

    public void ReachObjective(ObjectiveMCScript objective, TutorialGoal goal)
    {
        if (!objective.Object.ActiveSelf) return;

        Break(objective);
        goal.Count();
    }

    /// <summary>The big crystal is struck by a power.</summary>
    public void CastDone()
    {
        if (!_casting) return;

        _casting = false;
        PutHintsAway();
        ReachObjective(bigCrystal, castGoal);
    }

    public void BotKnocked()
    {
        botGoal.Count();
        if (Director?.botsKilled == FirstKnock) Say(TutorialLine.FirstKnock);
    }

    /// <summary>The winner's jingle plays before she speaks.</summary>
    public void BotBeaten()
    {
        _fighting = false;
        Director?.FinishSoundsAndAnim();
    }

    /// <summary>Waits its turn when she is already speaking.</summary>
    public void Say(TutorialLine line)
    {
        if (_talking)
        {
            _pending.Enqueue(line);
            return;
        }

        _talking = true;
        PutHintsAway();
        Hold();
        diri.TalkEvent((int)line);
    }

    protected override void OnFrame()
    {
        GiveBreathers();
        if (_lifeBeforeHealing is not { } before || Local is not { } player || player.Life <= before) return;

        _lifeBeforeHealing = null;
        PutHintsAway();
        healGoal.Count();
    }

    /// <summary>
    /// The bot is a full match's bot, and its deck strikes hard: after each blow it lands it stands for a moment, so that the
    /// first fight is won by learning to heal and to answer, and not lost over and over.
    /// </summary>
    private void GiveBreathers()
    {
        var life = Local?.Life;
        if (!_fighting || _talking || !BotHasStarted)
        {
            (_lifeInFight, _breatherEnds) = (life, null);
            return;
        }

        if (life < _lifeInFight)
        {
            Director?.PauseBot();
            _breatherEnds = Clock.Time + Breather;
        }
        else if (Clock.Time >= _breatherEnds)
        {
            _breatherEnds = null;
            Director?.ResumeBot();
        }

        _lifeInFight = life;
    }

    /// <summary>A hint that is no longer needed mustn't wait for a tap, which would hand the controls over while she speaks.</summary>
    private void PutHintsAway()
    {
        SceneObject[] hints = [hands.Hands1, hands.Hands2, hands.Hands3, hands.Circles1, hands.Circles2];
        foreach (var hint in hints) hint.SetActive(false);
        (hands.isInAnim, hands.canClick) = (false, false);
    }

    private static void Open(TutorialGoal goal, IEnumerable<ObjectiveMCScript> objectives)
    {
        goal.Object.SetActive(true);
        foreach (var objective in objectives) objective.Object.SetActive(true);
    }

    private static void Break(ObjectiveMCScript objective)
    {
        objective.Object.SetActive(false);
        Model.Burst(BreakBurst, objective.Object.Position, Palette.Yellow);
        AudioController.PlayOneShot(BreakSound, BreakVolume, BreakPriority);
    }

    private static void Hold()
    {
        Match?.PausePlayerInput();
        Match?.PauseCasting();
        if (Director?.inCombat == true) Director.PauseBot();
    }

    private void Release()
    {
        Match?.ContinuePlayerInput();
        Match?.ContinueCasting();
        if (_fighting && BotHasStarted) Director?.ResumeBot();
    }

    private void HandOver()
    {
        _talking = false;
        if (_pending.TryDequeue(out var next)) Say(next);
    }
}

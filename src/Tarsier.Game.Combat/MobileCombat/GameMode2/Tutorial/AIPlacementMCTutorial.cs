using Tarsier.Guide;
using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>
/// The combat tutorial's director. It keeps the one bot to a life the lesson can take, hides it, brings it on, stops and frees
/// it, counts its deaths, and ends the fight with the winner's jingle. The bot and the guide's talk box call it too.
/// </summary>
public sealed class AIPlacementMCTutorial : Component
{
    /// <summary>The most life the bot may have; it loses this much a frame above it.</summary>
    public const int LifeCap = 500;

    /// <summary>From the second death on the fight is over.</summary>
    public const int DeathsToFinish = 2;

    private const int DeathsBeforeMoreTalk = 2;
    private const string PlayersObject = "Players";
    private const string VictoryJingle = "MobileCombat/Audios/Combat/S7_VictoriaJingle.mp3";
    private const float JingleVolume = 0.6f, CryVolume = 0.5f;
    private const int JinglePriority = 70, CryPriority = 85;

    public SceneObject? playerParent;

    /// <summary>The waits before each of <see cref="ExecuteDelayedEvents"/>' events.</summary>
    public DelayedEvents chain { get; init; } = new();

    public int botsKilled;
    public bool effectsExplained;

    /// <summary>The bot is in play: only then does an effect on the player start the explanation.</summary>
    public bool inCombat;

    public SceneObject? didedBot;

    public static AIPlacementMCTutorial? instance { get; private set; }

    public Signal finishedBotsEvent { get; } = new();

    public Signal killedBotEvent { get; } = new();

    public Signal effectExplainEvent { get; } = new();

    private DidedBrainAgent? Bot => didedBot?.Get<DidedBrainAgent>();

    /// <summary>
    /// Takes the last bot under "Players", stops it and hides it until <see cref="PlaceAIAttack"/>. Its life is capped here, before
    /// it watches its life, so that it waits for the player's first blow and not for the cap.
    /// </summary>
    public void PlaceAIStart()
    {
        didedBot = playerParent?.Children.LastOrDefault(child => child.Get<DidedBrainAgent>() is not null);
        if (Bot is { } bot)
        {
            (bot.tutorialStop, bot.isTutorial) = (true, true);
            while (bot.Life > LifeCap) bot.Life -= LifeCap;
            bot.SettleLife();
        }

        didedBot?.SetActive(false);
        inCombat = false;
    }

    /// <summary>Shows the bot, still stopped: it stands until its life first changes.</summary>
    public void PlaceAIAttack()
    {
        didedBot?.SetActive(true);
        inCombat = true;
    }

    public void PauseBot() => Bot?.tutorialStop = true;

    public void ResumeBot() => Bot?.tutorialStop = false;

    public void KilledBot()
    {
        botsKilled++;
        killedBotEvent.Raise();
        if (botsKilled < DeathsToFinish) return;

        PauseBot();
        finishedBotsEvent.Raise();
    }

    /// <summary>The first effect that reaches the player in the fight is explained; the guide speaks of later ones only late on.</summary>
    public void ExecuteEffectExplanation()
    {
        if (!effectsExplained)
        {
            effectExplainEvent.Raise();
            effectsExplained = true;
        }
        else if (botsKilled > DeathsBeforeMoreTalk)
        {
            DiriText.instance?.TalkEvent();
        }
    }

    public void ExecuteDelayedEvents() => chain.Run(this).Forget();

    public void FinishSoundsAndAnim() => Celebrate().Forget();

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            Object.Destroy();
            return;
        }

        instance = this;
    }

    protected override void OnStart() => playerParent = Scene.Find(PlayersObject);

    protected override void OnFrame()
    {
        if (playerParent is null) return;

        foreach (var child in playerParent.Children)
        {
            if (child.Get<DidedBrainAgent>() is { Life: > LifeCap } bot) bot.Life -= LifeCap;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private async Task Celebrate()
    {
        AudioController.StopAll();
        await AudioController.AsyncPlayOneShot(VictoryJingle, JingleVolume, JinglePriority);
        if (ControllerInstance<DidedHumanAgent>.Current is not { } player) return;

        AudioController.PlayOneShot($"Core/Diruvi/Audios/Nea_e{player.dided}/Win.mp3", CryVolume, CryPriority);
        player.AnimationHandler(NP_AnimationStates.win, []);
    }
}

/*
 * Polls each frame until a tutorial arena exists, then subscribes to its five events a single
 * time. From then on the arena pushes scores, lives, deaths and team changes, and the handlers
 * pass them to the scores overlay, the manual end overlay or both. Disabling the component
 * detaches it and clears the state, so polling starts over when frames resume.
 */
using Tarsier.Agones;

namespace Tarsier.PVP;

/// <summary>
/// Holds the overlays over the camera view and feeds them from the arena's events, once an arena is in the scene. A headless
/// server shows nothing, so there every event is ignored.
/// </summary>
public sealed class PopScreenManager : ControllerInstance<PopScreenManager>
{
    /// <summary>
    /// The arena subscribed to, kept so that OnDisable detaches from that same object even if
    /// TutorialArenaC.Current has changed since.
    /// </summary>
    private TutorialArenaC? tutorialArena;

    public required ScoresOverlay scoresScreen { get; init; }

    public required StatsOverlay statsScreen { get; init; }

    public HostManualEndOverlay? manualEndScreen { get; init; }

    public bool initEvents { get; private set; }

    public bool isServer { get; private set; }

    public static void ToggleScores()
    {
        // Asks the overlay itself whether it is showing, so no separate flag can drift from it;
        // without a current manager the call does nothing.
        if (Current?.scoresScreen is { } scores) scores.Show(!scores.IsActive());
    }

    public static void ToggleStats()
    {
        if (Current?.statsScreen is { } stats) stats.Show(!stats.IsActive());
    }

    protected override void OnFrame()
    {
        if (initEvents) return;
        // Set before the arena check, so the role is known even while no arena exists; once
        // subscribed, it stays as last read.
        isServer = DedicatedServer.IsHeadless || Utils.fakeServerMobileCombat;
        if (TutorialArenaC.Current is not { } arena) return;
        tutorialArena = arena;
        arena.OnScoreUpdate += OnScoreUpdate;
        arena.OnLifesUpdate += OnLifesUpdate;
        arena.OnDeathsUpdate += OnDeathsUpdate;
        arena.InitTeamWinnerOption += InitTeamWinnerOption;
        arena.UpdateTeamMemberDeath += UpdateTeamMemberDeath;
        initEvents = true;
    }

    protected override void OnDisable()
    {
        if (!initEvents || tutorialArena is not { } arena) return;
        arena.OnScoreUpdate -= OnScoreUpdate;
        arena.OnLifesUpdate -= OnLifesUpdate;
        arena.OnDeathsUpdate -= OnDeathsUpdate;
        arena.InitTeamWinnerOption -= InitTeamWinnerOption;
        arena.UpdateTeamMemberDeath -= UpdateTeamMemberDeath;
        (tutorialArena, initEvents) = (null, false);
    }

    private void OnScoreUpdate(int team, uint score)
    {
        if (isServer) return;
        scoresScreen.UpdateScore(team, score);
        // This overlay is optional, unlike the scores one, hence the null check.
        manualEndScreen?.UpdateScore(team, score);
    }

    private void OnLifesUpdate(uint owner, int lives, bool removed)
    {
        if (!isServer) scoresScreen.UpdateLife(owner, lives, removed);
    }

    private void OnDeathsUpdate(uint owner, int deaths, bool removed)
    {
        if (!isServer) scoresScreen.UpdateDeaths(owner, deaths);
    }

    private void InitTeamWinnerOption(int team, uint owner, bool removed)
    {
        if (!isServer) manualEndScreen?.InitTeam(team, owner, removed);
    }

    private void UpdateTeamMemberDeath(int team, uint owner, int deaths)
    {
        if (!isServer) manualEndScreen?.UpdateDeaths(team, owner, deaths);
    }
}

/*
 * Drives one gain bar from load to last point. initLoadBar loads the data and sets the start and
 * gain, StartRunning lets it count, and each fixed step then advances the LoadBarFill, which holds
 * the numbers, and redraws the labels. Call resetLoadBar before reusing the bar, since initLoadBar
 * leaves the points already counted in place.
 */
namespace Tarsier.PVP;

/// <summary>The experience or orb bar of a results screen, which counts its gain in point by point with a filling sound.</summary>
public sealed class LoadBar_Controller : Component
{
    private const string FillingSound = "PVP/Audios/UI - Bar Filling (Loop).mp3";
    private const float FillingVolume = 0.5f;
    private const int FillingPriority = 190;

    public required ProgressBar loadBar;
    public required Label ProgressText;
    public required Label NameText;
    public required Label CenterText;
    public required ModelView orbContainer;

    public readonly LoadBarFill bar = new();
    public string lvltext = "";

    /// <summary>
    /// Await this before StartRunning: Begin clears the start flag once loading ends, so an earlier
    /// start would be lost.
    /// </summary>
    public async Task initLoadBar(string prefix, int startPoints, int givePoints, int assetId)
    {
        await Core.WaitLoad();
        bar.Begin(prefix);
        switch (prefix)
        {
            case LoadBarFill.UserLevel:
                lvltext = Copy.CombatRewards("level").Text;
                NameText.Text = "";
                bar.StartLevels(Core.Get<PlayerStatsScriptable>(), startPoints);
                CenterText.Text = lvltext + bar.CurrentLevel;
                break;
            case LoadBarFill.Orb:
                CenterText.Text = "";
                NameText.Text = OrbName(Core.Get<OrbScriptable>(assetId));
                SetOrbVisual(assetId);
                bar.StartOrb(startPoints);
                break;
        }

        // Comes after the switch because Give reads whether the bar is already at the top level,
        // where it takes no points. At 60 frames a second, 50 points count at 0.02 s each, but 10
        // points at 0.033 s, not 0.1.
        bar.Give(givePoints, Clock.DeltaTime);
        Draw();
    }

    public void StartRunning() => bar.startFlag = true;

    public void resetLoadBar()
    {
        bar.Reset();
        lvltext = "";
    }

    public void SetOrbVisual(int id) => orbContainer.Show(Core.Get<OrbScriptable>(id)?.Asset<ObjectTemplate>());

    protected override void OnFixedStep()
    {
        // Read before the step, which may raise it. An orb's level stays the same, so its centre
        // text stays empty.
        var level = bar.CurrentLevel;
        if (!bar.Step(Clock.FixedStep)) return;

        AudioController.PlayOneShot(FillingSound, FillingVolume, FillingPriority, saveToAvoid: true);
        if (bar.CurrentLevel != level) CenterText.Text = lvltext + bar.CurrentLevel;
        Draw();
    }

    // Our orbs' names already say that they are orbs, and the word isn't said twice.
    private static string OrbName(OrbScriptable? orb) => orb is null ? "" : (AppSettings.Instance.Language, orb.Name) switch
    {
        (_, var name) when name.Contains("orb", StringComparison.OrdinalIgnoreCase) => name,
        (AppSettings.Spanish, var name) => "orbe " + name,
        (AppSettings.English, var name) => name + " orb",
        (_, var name) => name,
    };

    /// <summary>
    /// An orb that starts at 90 and gains 20 ends on "10 / 100".
    /// </summary>
    private void Draw() => (ProgressText.Text, loadBar.Value) = (bar.ProgressText, bar.Fill);
}

/*
 * Plays the celebration of a claim on the home star. StartH6Party splits the flags into Vized and
 * families, bursts the Vized together, and then shows one panel per family, each waiting for the
 * player to close it. Afterwards setH6Data leaves the family steps in S8_Constants, where MapStar
 * takes them for its replay. The button to the map stays hidden until all this is done.
 */
namespace Tarsier.Halcyon6;

/// <summary>Celebrates claimed level-ups on the home star, and queues those of families for the map.</summary>
public sealed class StarParty : Component
{
    private const float VizedSeconds = 1.5f;
    private const float OldLevelSeconds = 0.8f;
    private const float DotBurstSize = 900;
    private const float PanelBurstSize = 1300;

    public required HomeStar star;
    public required SceneObject colorParty;
    public required Label familyName, partyLvlTMP, partyLvlNumTMP;
    public required IReadOnlyList<Image> partyLvlImgs;

    /// <summary>What the bursts come out of.</summary>
    public required SceneObject emblem;
    public required SceneObject objParticles;
    public required Button closefKBut;

    /// <summary>
    /// Set by the button's listener and polled by partyTime_fK.
    /// </summary>
    private bool CloseButtonPressed;

    /// <summary>Completes when the celebration is over.</summary>
    public async Task StartH6Party(IReadOnlyList<ProgressFlagStructure> data)
    {
        var colors = KnowledgeStep.In(data, FlagRecord.ColorLevelsClaimed);
        var families = KnowledgeStep.In(data, FlagRecord.FamilyLevelsClaimed);
        star.returnHomeBut.SetActive(false);
        // Isn't awaited: the bursts play on while the first family's panel opens. Without
        // families, the delay below gives them their time.
        if (colors is not []) partyTime_cK(colors);

        if (families is not [])
        {
            // A family that claims several steps gets one panel, opened from its first step in the
            // list, yet every step is queued for the map.
            foreach (var first in families.DistinctBy(step => step.Id)) await partyTime_fK(first);
            setH6Data(families);
        }
        else if (colors is not [])
        {
            await Delay(VizedSeconds);
        }

        star.returnHomeBut.SetActive(true);
    }

    protected override void OnCreate() => closefKBut.Clicked.Listen(() => CloseButtonPressed = true);

    private static void setH6Data(List<KnowledgeStep> steps)
    {
        // The two lists run in parallel: entry i of both describes one step, and MapStar zips them
        // back together.
        S8_Constants.Instance.idDataForMap = steps.ConvertAll(step => step.Id);
        S8_Constants.Instance.posDataForMap = steps.ConvertAll(step => step.Node);
    }

    private void partyTime_cK(List<KnowledgeStep> steps)
    {
        // A Vized with several claimed steps bursts once.
        foreach (var vized in steps.Select(step => step.Id).Distinct())
            MapEffect.Burst(star.face.energyHolders[vized], S8_Constants.Instance.energyInfo[vized].inheritedColor, DotBurstSize);
        AudioController.PlayOneShot(MapSound.VizedLevel);
    }

    /// <summary>
    /// Shows the old level first, then the new one. A step at node n reaches level n + 2, so the
    /// old level is n + 1: node 0 starts from 1.
    /// </summary>
    private async Task partyTime_fK(KnowledgeStep first)
    {
        var color = S8_Constants.Instance.nodeInfo[first.Id].Color;
        AudioController.PlayOneShot(MapSound.FamilyLevel);
        // Only the hue changes; each image keeps its own transparency.
        foreach (var image in partyLvlImgs) image.Color = color.WithAlpha(image.Alpha);
        objParticles.SetParticleColor(color);
        familyName.Text = RichText.Colored(Core.Get<FamilyScriptable>(first.Id)?.Name ?? "", color);
        (partyLvlTMP.Text, partyLvlNumTMP.Text) = (halcyon6_Star.lvlPrefix, $"{first.Node + 1}");
        colorParty.SetActive(true);
        ModelView.Burst(MapEffect.Gather, emblem, color, PanelBurstSize);

        await Delay(OldLevelSeconds);
        MapEffect.Burst(emblem, color, PanelBurstSize);
        // Reads the current level and not the step's, so a rise over several levels ends on the
        // right number.
        partyLvlNumTMP.Text = $"{Core.Get<FamilyKnowledgeScriptable>().GetLevel(first.Id)}";
        ShowEnding(true);

        // Must be cleared before the wait, or the press that closed the previous panel would close
        // this one at once.
        CloseButtonPressed = false;
        await Until(() => CloseButtonPressed);
        ShowEnding(false);
        colorParty.SetActive(false);
    }

    private void ShowEnding(bool shown)
    {
        objParticles.SetActive(shown);
        closefKBut.SetActive(shown);
    }
}

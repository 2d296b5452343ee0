/*
 * Runs the knowledge map while its scene is open. Begin waits for the game's data, draws each
 * family's branch and marks the section as visited. A pressed reward comes in through Panel and a
 * pressed Vized through openEnergyPanel; both close whatever is open, fill their panel and pass
 * the target to Focus. Focus remembers the view it glides to, so that returnPreviousPos can go
 * back there after ReturnCenter has shown the whole map.
 */
using Tarsier.Kit;

namespace Tarsier.Halcyon6;

/// <summary>The knowledge map: lays out the families' branches, opens the panels, and sends the camera to what was chosen.</summary>
public sealed class halcyon6_GM : ControllerInstance<halcyon6_GM>
{
    public const string SceneKey = "Halcyon6/Scenes/Halcyon6";

    /// <summary>The map is drawn this many times larger than the canvas that it lies on.</summary>
    public const float MapScale = 9;

    /// <summary>Camera sizes.</summary>
    public const float OverviewSize = 5, NodeSize = 1, EnergySize = 0.6f;

    private const float FocusSeconds = 0.3f, OverviewSeconds = 0.4f, PartySeconds = 1;
    private const int VisitedFlag = 0;

    // They lift a node clear of its panel.
    private static readonly Vector2 targetFixedMargin = new(0, 22), targetFixedMargin2 = new(0, 15);

    public required MapView view;
    public required IReadOnlyList<FamilyBranch> branches;
    public required IReadOnlyList<ckNode> energyHolders;
    public required RewardPanel infoPanel;
    public required EnergyPanel energyPanel;
    public required SceneObject uiButs;

    /// <summary>Escape leaves the map only while it has no panel to close.</summary>
    public required Shortcut leaveKey;

    /// <summary>
    /// The last view that Focus asked for. ReturnCenter leaves it alone, and before the first
    /// choice it is the middle of the map at NodeSize.
    /// </summary>
    private Vector2 nodePos;
    private float _nodeSize = NodeSize;

    public static string lvlComplete => Copy.Halcyon6("Cop_H6_1Z").Text;

    public static void returnHome()
    {
        MenuSound.Return.Play();
        AudioController.StopMusic();
        SceneChange.GoTo(SceneChange.HOMESCENE, arg: S4.HomeSection.StarArg);
    }

    /// <summary>
    /// A row without a definition still closes the open panel and plays the click, but opens
    /// nothing and leaves the remembered view as it was.
    /// </summary>
    public void Panel(fkNode node, TarsierReward row)
    {
        cloasePanel();
        MenuSound.ShortClick.Play();
        if (NodeReward.Of(row) is not { } reward) return;

        var entry = S8_Constants.Instance.nodeInfo[node.ColorID].nodes[node.Position];
        infoPanel.Open(reward, node.ColorID, entry.stateID, entry.nodeLvl);
        Focus(node, targetFixedMargin, NodeSize, FocusSeconds);
    }

    public void openEnergyPanel(int energyPanelId)
    {
        // This has to come before the mark is set below, because it hides the Selected mark of
        // every holder.
        cloasePanel();
        MenuSound.ShortClick.Play();
        energyHolders[energyPanelId].Selected.SetActive(true);
        energyPanel.Open(energyPanelId);
        Focus(energyHolders[energyPanelId], targetFixedMargin2, EnergySize, FocusSeconds);
    }

    public void cloasePanel()
    {
        infoPanel.SetActive(false);
        energyPanel.SetActive(false);
        disableIndicators();
        AudioController.PlayOneShot(MenuSound.ShortBack.Clip);
    }

    public void ColorParty(int color, int node)
    {
        // A colour without a branch is passed over quietly, but the node must be a valid position
        // within its branch.
        if (branches.ElementAtOrDefault(color)?.Nodes[node] is not { } reached) return;

        reached.animateParty();
        Focus(reached, default, NodeSize, PartySeconds);
    }

    public void ReturnCenter()
    {
        AudioController.PlayOneShot(MapSound.ZoomOut);
        cloasePanel();
        view.GlideTo(default, OverviewSize, OverviewSeconds);
    }

    public void returnPreviousPos()
    {
        view.GlideTo(nodePos, _nodeSize, FocusSeconds);
        AudioController.PlayOneShot(MapSound.ZoomIn);
    }

    /// <summary>0 hides the scene's buttons; anything else shows them.</summary>
    public void DisableUiButs(int DisId) => uiButs.SetActive(DisId != 0);

    protected override void OnStart() => Begin().Forget();

    protected override void OnLateFrame() => leaveKey.Enabled = !infoPanel.IsRunning && !energyPanel.IsRunning;

    private async Task Begin()
    {
        // Branches are drawn from S8_Constants, so the data has to be loaded and the knowledge
        // refreshed before the loop below.
        await Core.EnsureLoaded();
        SceneChange.Unfade();
        S8_Constants.Instance.RefreshKnowledge();
        foreach (var branch in branches) branch.Draw(S8_Constants.Instance, halcyon6_Star.lvlPrefix);

        var flags = PFlagsController.Instance;
        // The flag is written on the first visit only; later visits just read it.
        if (!flags.ReadFlag(FlagType.SectionAction, (int)Section.H6, VisitedFlag))
            await flags.UpdateFlag(FlagType.SectionAction, (int)Section.H6, VisitedFlag);
    }

    private void disableIndicators()
    {
        foreach (var node in branches.SelectMany(branch => branch.Nodes)) node.DisableIndicator();
        foreach (var node in energyHolders) node.Selected.SetActive(false);
    }

    /// <summary>
    /// The map is moved, not the target, hence the minus sign: a target at (10, 0) in the map's own
    /// units lies 90 canvas units to the right, so with a margin of (0, 22) the map goes to (-90,
    /// 22).
    /// </summary>
    private void Focus(Component target, Vector2 margin, float size, float time)
    {
        (nodePos, _nodeSize) = (margin - view.imgRef.ToLocal(target.Object.Position).XY * MapScale, size);
        view.GlideTo(nodePos, size, time);
    }
}

namespace Tarsier.Halcyon6;

/// <summary>The six families as rings around the player's avatar, and a node for each Vized. The home and the map each have one.</summary>
public abstract class halcyon6_Star : ControllerInstance<halcyon6_Star>
{
    public required StarFace face;

    private bool isLoaded;

    public static string lvlPrefix => Copy.Halcyon6("Cop_H6_0Z").Text;

    private static string maxPrefix => Copy.Halcyon6("Cop_H6_2Z").Text;

    /// <summary>Draws the player's knowledge, once until <see cref="setFlagFalse"/>.</summary>
    public async Task StartH6Star()
    {
        if (isLoaded) return;

        isLoaded = true;
        await Until(() => Core.coreLoaded);
        updateAvatar();
        S8_Constants.Instance.RefreshKnowledge();
        foreach (var (family, ring) in face.families.Index()) Draw(ring, family);
        foreach (var (vized, node) in face.energyHolders.Index()) Draw(node, vized);
        await OnDrawn();
    }

    public void setFlagFalse() => isLoaded = false;

    public void updateAvatar()
    {
        if (DeckUIScriptable.Player.Get<ProfileShapeScriptable>() is { } shape) face.avatar.Picture = shape.Asset<Picture>();
    }

    protected abstract Task OnDrawn();

    private static void Draw(FamilyRing ring, int family)
    {
        var knowledge = S8_Constants.Instance;
        ring.Radial.Color = ring.Stroke.Color = knowledge.nodeInfo[family].Color;
        (ring.Level.Text, ring.Radial.Fill, ring.Xp.Text) = FamilyDisplay.Of(knowledge, family, lvlPrefix);
    }

    private static void Draw(ckNode node, int vized)
    {
        var knowledge = S8_Constants.Instance;

        // The backend lists every colour from the start, so it is experience that tells which ones the player has met.
        var isKnown = knowledge.ckXp[vized] > 0;
        if (Core.Get<RazirScriptable>(vized) is null) node.notFound();
        else node.Show(knowledge.energyInfo[vized], VizedDisplay.Of(knowledge, vized, lvlPrefix, maxPrefix), isKnown);
    }
}

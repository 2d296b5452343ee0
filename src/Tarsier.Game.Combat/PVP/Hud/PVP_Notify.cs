namespace Tarsier.PVP;

/// <summary>One line of the kill feed: the killer's name and the victim's, each in its player's colour. It goes by itself.</summary>
public sealed class PVP_Notify : Component
{
    private PVP_NotifyController? scriptx;

    public required Label weaver { get; init; }

    public required Label killed { get; init; }

    /// <summary>The killer's name followed by the victim's.</summary>
    public string Identifier { get; private set; } = "";

    public void Init(NP_Data killer, NP_Data victim, float destroyTime, PVP_NotifyController controller)
    {
        (Identifier, scriptx) = (killer.username + victim.username, controller);
        (weaver.Text, weaver.Color) = (killer.username, PlayerColors.Of(killer.color));
        (killed.Text, killed.Color) = (victim.username, PlayerColors.Of(victim.color));
        Object.Destroy(destroyTime);
    }

    protected override void OnDestroy() => scriptx?.ObjectDestroyed(Identifier);
}

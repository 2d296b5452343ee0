namespace Tarsier.Services;

/// <summary>A player in a squad room, with what the others see of it.</summary>
internal sealed class SquadMember(SquadPlayer player)
{
    public const string NoTitle = "-----";
    public const int NoArchive = -1;

    public SquadPlayer Player { get; } = player;

    public long Account => Player.Account;

    public string Title { get; set; } = NoTitle;

    public int State { get; set; } = SquadTerms.InRoom;

    public SquadLoadout Loadout { get; set; } = SquadLoadout.Empty;
}

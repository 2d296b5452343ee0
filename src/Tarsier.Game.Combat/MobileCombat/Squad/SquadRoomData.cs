namespace Tarsier.S7;

/// <summary>A squad room's members and their states.</summary>
public sealed record SquadRoomData(List<SquadCard> pdata, List<SquadMemberState> pstates);

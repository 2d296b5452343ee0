namespace Tarsier.S7;

/// <summary>What a member shows; "boosters"[0] is its profile shape.</summary>
public sealed record SquadMemberState(string idfriend, int state, int[] archives, int dided, int profPic, int[] boosters, bool host);

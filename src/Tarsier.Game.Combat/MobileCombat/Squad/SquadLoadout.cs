namespace Tarsier.S7;

/// <summary>What a squad member shows of its equipped deck.</summary>
public sealed record SquadLoadout(int[] Archives, int Dided, int ProfilePicture)
{
    /// <summary>The equipped deck, and the profile shape of the player's card.</summary>
    public static SquadLoadout Equipped()
    {
        var deck = DeckScriptable.Equipped;
        return new([.. deck.ArchivesIDs], deck.dided?.id ?? 0, DeckUIScriptable.Player.Get<ProfileShapeScriptable>()?.id ?? 0);
    }
}

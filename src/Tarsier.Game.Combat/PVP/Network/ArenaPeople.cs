namespace Tarsier.PVP;

/// <summary>
/// The people in a phone's room who stand for the match's other players: each wears the shirt its player declared, so the
/// camera names it by its colour. Where each walks is the room's own; no position travels.
/// </summary>
public static class ArenaPeople
{
    /// <summary>The first stands across the room facing the phone, as in the tutorial; the others beside them.</summary>
    private static readonly Vector3 First = new(0.25f, 0, 1.6f), Beside = new(0.6f, 0, 0);

    private const float Facing = 180;

    /// <summary>A person for a player of another phone, when the scene has a room; none on a server.</summary>
    public static Mannequin? Enter(FPV_PlayerInterface player)
    {
        if (Scene.Find<RoomPeople>() is not { } people) return null;

        var place = First + Beside * people.People.Count;
        return people.Add(ShirtColor.Cloth(player.PlayerData.color), place, Facing);
    }
}

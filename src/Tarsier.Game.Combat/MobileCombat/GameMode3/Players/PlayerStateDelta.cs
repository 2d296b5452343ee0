namespace Tarsier.S7_GM3;

/// <summary>
/// What one snapshot of a player carried: only the sections it held, and the last input frame the server played. A value, as a
/// client reads one for every player at every snapshot.
/// </summary>
public readonly record struct PlayerStateDelta
{
    public required uint Frame { get; init; }
    public Vector3? Position { get; init; }
    public Quaternion? Rotation { get; init; }
    public int? Life { get; init; }
    public int? Attack { get; init; }
    public int? Resistance { get; init; }
    public float? Regeneration { get; init; }
    public float? Cooldown { get; init; }
    public int? MaxLife { get; init; }
    public byte? Particles { get; init; }

    /// <summary>
    /// Each held effect's id and its seconds left and in all, whole and in eight bits; none without the count. Good until the
    /// wire's next read, which fills the same list.
    /// </summary>
    public IReadOnlyList<(byte Id, byte Duration, byte Total)>? Effects { get; init; }

    /// <summary>Where the next object's bytes begin.</summary>
    public required int End { get; init; }
}

namespace Tarsier.S7_GM3;

/// <summary>The numbers of the calls on a fighter's object, in one mode.</summary>
public sealed record FighterRpcs
{
    public required short InputUpdate { get; init; }
    public required short Shoot { get; init; }
    public required short ShootConfirm { get; init; }
    public required short EnemyKill { get; init; }
    public required short DieConfirm { get; init; }
    public required short RemoveInvulnerable { get; init; }
    public required short PlayerEffect { get; init; }

    /// <summary>The numbers of a mode's RPC list, whose calls on a fighter bear the same names in every mode.</summary>
    public static FighterRpcs Of<TRpc>()
        where TRpc : struct, Enum => new()
        {
            InputUpdate = Number<TRpc>(nameof(InputUpdate)),
            Shoot = Number<TRpc>(nameof(Shoot)),
            ShootConfirm = Number<TRpc>(nameof(ShootConfirm)),
            EnemyKill = Number<TRpc>(nameof(EnemyKill)),
            DieConfirm = Number<TRpc>(nameof(DieConfirm)),
            RemoveInvulnerable = Number<TRpc>("PlayerRemoveInvulnerable"),
            PlayerEffect = Number<TRpc>(nameof(PlayerEffect)),
        };

    private static short Number<TRpc>(string name)
        where TRpc : struct, Enum => Convert.ToInt16(Enum.Parse<TRpc>(name), System.Globalization.CultureInfo.InvariantCulture);
}

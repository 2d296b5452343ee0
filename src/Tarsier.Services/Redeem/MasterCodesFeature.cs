using Tarsier.Gamedata.Protobuf;

namespace Tarsier.Services;

/// <summary>Turns all of a player's Master H-Codes into copies of an archive that the player owns.</summary>
internal sealed class MasterCodesFeature(Ledger ledger) : Feature
{
    public override void Map(Routes routes) =>
        routes.ForPlayer<FirstUserArchiveRequest, FirstUserArchiveResponse>("ExchangeMasterHcodes", Exchange);

    private FirstUserArchiveResponse Exchange(PlayerCall call, FirstUserArchiveRequest request)
    {
        var entry = ledger.Open(call);
        if (request.Ids is not [var id] || !entry.Player.Owns(Holding.Archive(id)))
            throw new RefusalException("Choose one archive that you own");
        if (!entry.Player.Owns(Holding.MasterHCodes)) throw new RefusalException(LedgerEntry.CannotPay);

        var codes = entry.Player.Amount(Holding.MasterHCodes);
        entry.Spend(Holding.MasterHCodes, codes);
        entry.Grant(Holding.Archive(id), codes);
        entry.Close();

        // Both totals even when nothing was left to spend, so that a retry after a lost reply learns what the first try did.
        var totals = PlayerJson.InventoryChange(entry.Player, new HashSet<Holding> { Holding.MasterHCodes, Holding.Archive(id) });
        return new() { Status = "ok", Resp = { totals } };
    }
}

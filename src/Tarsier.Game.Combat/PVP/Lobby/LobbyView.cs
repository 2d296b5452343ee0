namespace Tarsier.PVP;

/// <summary>
/// What a phone's lobby shows of its room: a row and a card for each player, the versus mark of a duel, and the screen. The
/// local row goes first and the local card is the scene's own.
/// </summary>
public sealed class LobbyView
{
    /// <summary>Between the players' rows: room for the versus mark in a duel, none in the team modes.</summary>
    public const float DuelSpacing = 153, TeamSpacing = 0;

    public required SceneObject playersContainer;
    public required SceneObject cardsContainer;

    /// <summary>A row for game modes 1 and 3, and one for the duel.</summary>
    public required Func<PlayerItemHelper> rowTemplate, duelRowTemplate;
    public required Func<LoadoutPVP> cardTemplate;
    public required SceneObject versusIcon;

    /// <summary>The local player's own card, which the scene holds.</summary>
    public required LoadoutPVP loadoutpvp;
    public required LobbyManager1 screen;

    public void Show(PlayerInfo player, int gameMode)
    {
        var data = player.PlayerData;
        var duel = gameMode == MatchSettingsPayload.DuelMode;
        var row = duel ? duelRowTemplate() : rowTemplate();
        row.Object.SetParent(playersContainer);
        if (player.isLocal) row.Object.SiblingIndex = 0;

        // The versus mark floats in the duel's gap between the two players.
        playersContainer.Require<StackLayout>().Spacing = duel ? DuelSpacing : TeamSpacing;
        if (!duel) versusIcon.SetActive(false);
        (player.item, player.script) = (row.Object, row);

        var card = player.isLocal ? loadoutpvp : cardTemplate();
        if (!player.isLocal) card.Object.SetParent(cardsContainer);
        (player.loadoutCard, player.loadoutCardScript) = (card.Object, card);

        row.Init(player.isLocal, data.username, data.team, player.isReady, data.color, player.Owner, gameMode, data.isHost);
        card.Init(player.isLocal, player.Owner, data).Forget(nameof(LoadoutPVP));
    }
}

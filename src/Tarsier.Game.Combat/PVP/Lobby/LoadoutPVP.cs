using Tarsier.S4;

namespace Tarsier.PVP;

/// <summary>
/// A player's loadout card: name, title, profile shape, a gradient of the shirt's colour, and the four archives of the deck.
/// The local card's deck is the player's own, which its strip shows and edits; another player's is what the server reports.
/// </summary>
public sealed class LoadoutPVP : Component
{
    public required Label userName;
    public required Label title;
    public required Image shape;
    public required Graphic gradient;

    /// <summary>The four slots of another player's deck.</summary>
    public required IReadOnlyList<HomeDeckElement> deckElement;

    /// <summary>The panel of those slots, which a duel hides.</summary>
    public required SceneObject deckPanel;

    /// <summary>The local card's own deck, with its deck choice and edit button; none on another player's card.</summary>
    public PvpLobbyDeck? loadout;

    public Picture? emptySlot;

    public bool isLocal { get; private set; }

    public uint owner { get; private set; }

    public int deckID { get; private set; }

    public async Task Init(bool _isLocal, uint _owner, NP_Data playerData)
    {
        (isLocal, owner) = (_isLocal, _owner);
        userName.Text = playerData.username;
        gradient.Color = LobbyColors.Card(playerData.color);
        var looks = Core.Get<ProfileShapeScriptable>(playerData.profileShape);
        shape.Picture = looks?.Asset<Picture>();
        shape.Object.SetActive(shape.Picture is not null);
        title.Text = Core.Get<TitleScriptable>(playerData.title)?.Name is { Length: > 0 } name ? name : TitleScriptable.NoTitle;
        var levels = PvpSettings.Instance.gameMode == PvpSettings.FixedDeckMode
            ? [.. Enumerable.Repeat(PvpSettings.Instance.tdeckLvl, 4)]
            : playerData.archivesLevels.Select(slot => slot.Length > 0 ? (int)MathF.Truncate(slot[0]) : 1).ToArray();
        if (isLocal)
        {
            var fixedDeck = PvpSettings.Instance.gameMode == PvpSettings.FixedDeckMode;
            deckID = fixedDeck ? DeckScriptable.FixedDeck : DeckScriptable.GetDeckEquiped();
            loadout?.slots.Object.SetActive(deckID != DeckScriptable.FixedDeck);
            return;
        }

        await InitLobbyPVP(playerData.archives, levels);
    }

    public async Task InitLobbyPVP(IReadOnlyList<int> _archives, IReadOnlyList<int> _archivesLevel)
    {
        if (PvpSettings.Instance.gameMode == MatchSettingsPayload.DuelMode)
        {
            deckPanel.SetActive(false);
            return;
        }

        for (var slot = 0; slot < deckElement.Count; slot++)
        {
            await SetSlot(slot, slot < _archives.Count ? _archives[slot] : -1, slot < _archivesLevel.Count ? _archivesLevel[slot] : -1);
        }
    }

    public Task SetSlot(int slot, int archive, int lvl)
    {
        if (slot < 0 || slot >= deckElement.Count) return Task.CompletedTask;

        var element = deckElement[slot];
        if (archive < 0 || Core.Get<PowerArchiveScriptable>(archive) is not { } known)
        {
            element.ShowEmpty(emptySlot);
            return Task.CompletedTask;
        }

        element.Show(known);
        element.UpdateText($"{Copy.Profile("lvl")} {lvl}");
        return Task.CompletedTask;
    }

    public void ChangeArchive(int slot, int archive, int lvl) => SetSlot(slot, archive, lvl).Forget(nameof(ChangeArchive));

    public void ChangeColor(int color) => gradient.Color = LobbyColors.Card(color);

    public void SetInteractive(bool active)
    {
        if (loadout is not null) loadout.editButton.Interactable = active;
    }
}

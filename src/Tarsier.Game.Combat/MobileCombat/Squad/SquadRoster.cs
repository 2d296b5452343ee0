namespace Tarsier.S7;

/// <summary>Brings the slots in line with the room: who is in it, from its cards, and what each shows, from its states.</summary>
public sealed class SquadRoster(battleSimLobby lobby)
{
    private IReadOnlyList<SlotSquadHelper> Slots => lobby.statusScript;

    /// <summary>True when the local player was left out, which means it was kicked: it now has a room of its own.</summary>
    public async Task<bool> UpdateStaticData(List<SquadCard> pdata)
    {
        if (await Departures(pdata.Select(card => card.idfriend).ToHashSet(), "YOU WERE KICKED(1)!!", withSound: true)) return true;

        foreach (var card in pdata)
        {
            SquadSound.Accept.Play();
            if (Slots.Any(slot => slot.saveSocialId == card.idfriend)) continue;
            if (PlaceFor(card.idfriend) is not { } slot) continue;

            slot.UpdatePlayerInfo(card.username, card.title, card.idfriend, card.created);
            lobby.friendList.UpdateInvitedState(card.idfriend, true);
        }

        return false;
    }

    /// <summary>The local player's own slot is never changed here: its state is its own, and its loadout was shown on entry.</summary>
    public async Task<bool> UpdateDynamicData(List<SquadMemberState> pstates)
    {
        if (await Departures(pstates.Select(state => state.idfriend).ToHashSet(), "YOU WERE KICKED(2)!!", withSound: false)) return true;

        foreach (var state in pstates)
        {
            if (state.idfriend == lobby.playerSocialId || Slots.LastOrDefault(slot => slot.saveSocialId == state.idfriend) is not { } slot)
            {
                continue;
            }

            await Show(slot, state);
        }

        if (Slots.Count(slot => slot.lastState == SquadTerms.Ready) < pstates.Count) lobby.CancelInitMathTimer();
        else lobby.StartInitMathTimer();
        return false;
    }

    /// <summary>The local player's profile shape, on its slot.</summary>
    public void ShowOwnShape(int slot) =>
        ShowShape(Slots[slot], DeckUIScriptable.Player.Get<ProfileShapeScriptable>());

    /// <summary>The local player's creature and archives, on its own place.</summary>
    public async Task ShowOwnDeck()
    {
        var deck = DeckScriptable.Equipped;
        if (deck.dided is not null) Slots[0].didedHolder.Show(deck.dided.Asset<ObjectTemplate>());
        await Slots[0].UpdateArchives(deck.ArchivesIDs);
    }

    private async Task<bool> Departures(HashSet<string> listed, string kicked, bool withSound)
    {
        for (var i = Slots.Count - 1; i >= 0; i--)
        {
            var slot = Slots[i];
            if (slot.saveSocialId == "" || listed.Contains(slot.saveSocialId)) continue;
            if (slot.slotNum == 0)
            {
                Utils.Log(kicked, lobby.debugFlag);
                await lobby.RestartSquadRoom();
                return true;
            }

            lobby.friendList.UpdateInvitedState(slot.saveSocialId, false);
            await slot.Reset();
            if (withSound) SquadSound.Kick.Play();

            // The room drops its countdown when a member goes, and whoever hosts now must count again from the start.
            if (lobby.sceneState == battleSimLobby.CountingDown) lobby.CancelInitMathTimer();
        }

        return false;
    }

    private SlotSquadHelper? PlaceFor(string socialId)
    {
        var others = Slots.Skip(1);
        var free = others.FirstOrDefault(slot => slot.saveUsername == "");
        if (!lobby.isHost) return free;

        return others.FirstOrDefault(slot => slot.inviteSocialId == socialId) ?? (Slots.Count >= 2 ? free : null);
    }

    private async Task Show(SlotSquadHelper slot, SquadMemberState state)
    {
        await slot.UpdateArchives(state.archives);
        slot.silhouette.SetActive(true);
        var shape = state.boosters is [var first, ..] ? first : state.profPic;
        Utils.Log("playerSilhouetteNum: " + shape);
        ShowShape(slot, Core.Get<ProfileShapeScriptable>(shape));
        slot.didedHolder.Show(Core.Get<DiruvIcriptable>(state.dided)?.Asset<ObjectTemplate>());
        await slot.SetState(state.state);
    }

    private static void ShowShape(SlotSquadHelper slot, ProfileShapeScriptable? shape)
    {
        slot.silhouette.Picture = shape?.Asset<Picture>();
        slot.silhouette.SetActive(true);
        slot.hexaBack.SetActive(true);
    }
}

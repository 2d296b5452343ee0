/*
 * Walks two creature pages of the inventory, opened as entries of its sub-menu. Both scenarios
 * book exact holdings on a veteran account before the page opens, so that what it shows can be
 * worked out beforehand. The first reads amounts, level progress and sorting from the page; the
 * second also checks the saves sent and the decks stored.
 */
using Tarsier.Inventory;
using Tarsier.Services;

namespace Tarsier.Journeys;

internal sealed class CreaturesJourney() : Journey("inventory")
{
    public override IEnumerable<Scenario> Scenarios => [new(Razevi), new(ChooseDided)];

    private static async Task Razevi(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        // Granting the difference brings the total to 12,345 whatever the veteran had; the grid
        // shortens it to 12K and the card to 12.3K.
        account.Book(entry => entry.Grant(Holding.Razir(0), 12_345 - entry.Player.Amount(Holding.Razir(0))));
        var (colour, levels) = (Holding.ColourXp(0), player.Services.Get<Rulebook>().ColourLevels);
        // Leaves the colour one point short of level 5: if levels 4 and 5 were 100 apart, the card
        // would read 99/100.
        account.Book(entry => entry.Grant(colour, levels.XpFor(5) - entry.Player.Amount(colour) - 1));
        await player.OpenInventory(Copy.HomeDiri("razevi"), account);
        await player.Sees("x 12K");
        await player.Shot("razevi");
        await player.Tap(Target.Named("help"));
        await player.Shot("help-catch");
        await player.Press(Key.Right);
        await player.Shot("help-blend");
        await player.Press(Key.Escape);

        await player.Tap("x 12K");
        await player.Sees(Figures.Write($"x {12.3}K"));
        var span = levels.XpFor(5) - levels.XpFor(4);
        await player.Sees($"{span - 1}/{span}");
        await player.Shot("razir-card");
        await player.SwipeCards(-1);
        await player.Sees(Target.Of<InfoCardRazevi>(card => card.razir.id == 35));
        await player.Tap(Target.Named("back"));

        await player.SortBy(Copy.Inventory("sortName"));
        var names = InventoryRazeviController.Instance.grid.Cells.ConvertAll(cell => cell.razirName.Text);
        player.Equal(names.Order().Joined(), names.Joined());
    }

    private static async Task ChooseDided(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        account.Book(entry => new PlayerDecks(entry.Player).Equip(1, dided: 1, [13, 26, 4, 9]));
        await player.OpenInventory(Copy.HomeDiri("diruvi"), account);
        await player.Sees(Core.Get<DiruvIcriptable>(1)!.Description);
        await player.Shot("dided");

        await player.Tap(Copy.Inventory("changeDided"));
        await player.Shot("dided-selection");
        await player.Tap(Target.Of<DidedContainer>(cell => cell.dided.id == 4));
        await player.Sees(Core.Get<DiruvIcriptable>(4)!.Description);
        await player.Aim(Copy.Inventory("changeDided"));

        // The change goes to three decks, and the equipped one, 1, is saved last and must still be
        // equipped afterwards.
        player.Equal("0,2,1", player.DeckSaves.Select(save => save.Id).Joined());
        player.Equal("4,4,4", account.Decks().Select(deck => deck.Nea).Joined());
        player.Equal(1, account.Decks().FindIndex(deck => deck.Equip));
    }
}

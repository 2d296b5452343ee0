/*
 * Follows a player's knowledge from the star, opened from the home's profile, to the map in a
 * scene of its own. Beginner and Earn set up an account with chosen levels, earned and claimed;
 * OpenStar shows it, and unclaimed levels come up there as a party with rewards. Family levels
 * taken that way are replayed when the map opens, while colour levels queue nothing for it. The
 * other checks read the map's panels, zoom and pan, with Size and a node's place on the screen as
 * the measure of the camera.
 */
using Tarsier.Halcyon6;
using Tarsier.RewardSystem;
using Tarsier.S4;
using Tarsier.Services;

namespace Tarsier.Journeys;

internal sealed class KnowledgeMapJourney() : Journey("knowledge-map")
{
    private const string SaveFlags = "UpdateProgressFlag";
    private const int Visited = 311, HeardFirst = 111;
    /// <summary>
    /// Indexes of the map's branches, which also serve as the ids of the families' experience and
    /// as the first number in a node's name.
    /// </summary>
    private const int Red = 0, Green = 2;

    private static readonly Target Cover = Target.Named("Interface/Loading");
    private static readonly Target Mark = Target.Named("Replay Mark");
    private static readonly Target CloseParty = Target.Named("closeParty");
    private static readonly Target OpenMap = Copy.Halcyon6("openMap");
    private static readonly Target Overview = Target.Named("overview");
    private static readonly Vector2 Middle = new(540, 960);

    public override IEnumerable<Scenario> Scenarios => [new(NoKnowledge), new(FamilyLevels), new(ColourLevels), new(Panels)];

    /// <summary>
    /// The smaller the size, the closer the camera: the wheel stops at 0.55 and 9.1, a colour is
    /// shown at 0.6, a node at 1 and the overview at 5.
    /// </summary>
    private static float Size => halcyon6_GM.Instance.view.cam.OrthographicSize;

    private static async Task NoKnowledge(Player player)
    {
        var account = Beginner(player);
        await OpenStar(player, account);
        var face = HomeStar.Instance.face;
        player.Check(face.families.All(ring => ring.Radial.Fill == 0 && ring.Level.Text == $"{halcyon6_Star.lvlPrefix} 01"));
        // A holder with an invisible image is no dot. The indexes left must match the new
        // account's colours in order too, as SequenceEqual compares them pair by pair.
        var dots = face.energyHolders.Index().Where(node => node.Item.buttonImage.Alpha > 0).Select(node => node.Index);
        player.Check(dots.SequenceEqual(player.Services.Get<Rulebook>().NewAccount.ColourLevels.Keys), "only starting colours are dots");
        await player.Shot("star-empty");

        await EnterMap(player);
        // The account is polled, as the flag may be stored a moment after the map shows. The
        // second visit below depends on it.
        await player.Until(() => account.Stored(stored => stored.HasFlag(Visited, 0)));
        await player.Shot("map-empty");
        await player.Tap(Target.Named("Node 0,0/Area/Face/Rewards/0/Reward"));
        await player.Sees(((Target)Core.Get<PixelScriptable>(4)!.Name).In("Reward Panel"));
        player.Equal(Color.Green, halcyon6_GM.Instance.infoPanel.panelLvlTMP.Color);
        await player.Shot("map-first-reward");
        await player.Press(Key.Escape);
        await player.SeesNo(Target.Named("Reward Panel"));

        await player.Press(Key.Escape);
        await player.Reaches(SceneChange.HOMESCENE);
        await player.RestsOn(HomeSection.Profile);

        // From here only the second visit's calls count: the flag is already set, so entering the
        // map must not save it again.
        player.Calls.Clear();
        await EnterMap(player);
        player.Equal(0, player.Calls.Count(SaveFlags));
    }

    private static async Task FamilyLevels(Player player)
    {
        var account = Beginner(player);
        // Leaves levels 3 and 4 unclaimed, so the party has to count from 2 to 4.
        Earn(player, account, Holding.FamilyXp(Green), level: 4, claimed: 2);
        await OpenStar(player, account);
        await player.Sees(Copy.Halcyon6("familyLevelUp"));
        var number = H6MenuDiriMessages.Instance.party.partyLvlNumTMP;
        // Read before the number climbs; by the time the close button shows, it must have reached
        // 4.
        player.Equal("2", number.Text);
        await player.Sees(CloseParty);
        player.Equal("4", number.Text);
        await player.Shot("family-party", 0.3f);
        await player.Tap(CloseParty);
        await TakeRewards(player);

        await player.Sees(Copy.Halcyon6("Diri_H6_1"));
        await player.Shot("star-message");
        await player.Tap(Target.Named("next"));
        await player.Sees(Mark);
        player.Check(account.Stored(stored => stored.HasFlag(HeardFirst, 0) && stored.HasFlag(FlagRecord.FamilyLevelsClaimed, 34)));
        await WatchReplay(player);
    }

    private static async Task WatchReplay(Player player)
    {
        // EnterMap won't do here: it aims at the overview button, which is hidden while the replay
        // runs. Waiting for the scene alone also lets the cover's 3 s be timed from the opening.
        await player.Tap(OpenMap);
        await player.Until(() => Scene.Key == halcyon6_GM.SceneKey);
        var opened = Clock.UnscaledTime;
        await player.Shot("map-cover", 2.5f);
        await player.SeesNo(Cover);
        player.Check(Math.Abs(Clock.UnscaledTime - opened - 3) < 0.3, "the cover lifts after 3 s");

        await player.Wait(1.2f);
        // Turned on purpose during the replay, where it must not change the size. Positions count
        // from 0, so node 1 is level 2, the last one claimed, and the camera goes on from there to
        // levels 3 and 4.
        await player.Wheel(Middle, -3);
        player.Check(Size == 1 && !player.CanSee(Overview) && IsCentred(Node(Green, 1)), "the replay has the camera to itself");
        await player.Shot("map-replay", 3.2f);
        player.Check(IsCentred(Node(Green, 2)));
        await player.Until(() => IsCentred(Node(Green, 3)));
        await player.Aim(Overview);
        await player.Until(() => Size == 5);
        player.Check(S8_Constants.Instance.idDataForMap is []);
    }

    private static async Task ColourLevels(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        // One level of each colour is left unclaimed, and a single message must then name both.
        Earn(player, account, Holding.ColourXp(3), level: 10, claimed: 9);
        Earn(player, account, Holding.ColourXp(20), level: 10, claimed: 9);
        await OpenStar(player, account);
        await player.Hears("Halcyon6/Audios/H6 - Micro Fiestas - CK Lvl Up.mp3");
        player.Check(!player.CanSee(OpenMap));
        await player.Shot("vized-party", 0.25f);
        await TakeRewards(player);

        await player.Sees($"{Core.Get<RazirScriptable>(3)!.Name} {Copy.Halcyon6("y")} {Core.Get<RazirScriptable>(20)!.Name}");
        await player.Tap(Target.Named("next"));
        await player.Aim(OpenMap);
        player.Check(!player.CanSee(Mark), "nothing is queued for the map");
        await player.Shot("star");
    }

    private static async Task Panels(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        // Claimed right up to the level reached, so that no reward is left waiting for this
        // family; the scene is then opened directly, without the star.
        Earn(player, account, Holding.FamilyXp(Red), level: 15, claimed: 15);
        Earn(player, account, Holding.ColourXp(4), level: 10, claimed: 10);
        await player.Open(halcyon6_GM.SceneKey, account);
        await player.Aim(Overview);
        await player.Shot("map");

        await player.Tap(Target.Named("Node 0,0/Area/Face/Rewards/0/Reward"));
        await player.Sees(Core.Get<PixelScriptable>(4)!.Name);
        await player.Sees($"{halcyon6_GM.lvlComplete} 1");
        await player.Until(() => Size == 1);
        await player.Shot("map-reward");
        await player.Press(Key.Escape);
        await player.SeesNo(Target.Named("Reward Panel"));

        await ReadVized(player);
        await ZoomAndPan(player);
        await ReadReward(player, Red, position: 9, slot: 1, Core.Get<TitleScriptable>(8)!.Name, "map-reward-title");
        await ReadReward(player, Red, position: 8, slot: 1, "+200", "map-reward-knowledge");
        await ReadReward(player, Green, position: 5, slot: 2, Core.Get<BiomeScriptable>(12)!.Name, "map-reward-in-progress");
        // The panel's level is one above the node's position, so position 6 reads as level 7.
        await ReadReward(player, Green, position: 6, slot: 1, $"{halcyon6_GM.lvlComplete} 7", "map-reward-next");
    }

    private static async Task ReadVized(Player player)
    {
        await player.Tap(Overview);
        await player.Tap(Target.Named("Vized 14"));
        await player.Sees($"{halcyon6_GM.lvlComplete} 06+");
        await player.Until(() => Size == 0.6f);
        // Rows of levels not yet reached are grey, so the number of the others is the veteran's
        // colour level.
        player.Equal(VeteranStock.ColourLevel, halcyon6_GM.Instance.energyPanel.rows.Count(row => row.Level.Color != Color.Grey));
        await player.Shot("map-vized");

        await player.Tap(Overview);
        await player.Until(() => Size == 5);
        await player.Tap(Target.Named("previous"));
        await player.Until(() => Size == 0.6f);
    }

    private static async Task ZoomAndPan(Player player)
    {
        // Turns the wheel far enough to run into the limit, as the -30 below does at the other
        // end.
        await player.Wheel(Middle, 30);
        player.Equal(0.55f, Size);
        await ReadsEveryLine(player);
        await player.Wheel(Middle, -8);
        await ReadsEveryLine(player);
        await player.Shot("map-star");
        await player.Tap(Overview);
        await player.Until(() => Size == 5);
        await ReadsEveryLine(player);
        await player.Wheel(Middle, -30);
        player.Equal(9.1f, Size);
        await ReadsEveryLine(player);
        await player.Shot("map-whole");

        var before = Sight.Middle(Node(Red, 0));
        // The distance is measured with the pointer still down, so it tests the drag itself and
        // not where the map comes to rest; 40 pixels of difference are allowed.
        await player.PointerDown(Middle);
        await player.MoveTo(Middle + new Vector2(200, 100), 0.2f);
        player.Check(Vector2.Distance(Sight.Middle(Node(Red, 0)) - before, new(200, 100)) < 40, "the map follows the pointer");
        await player.PointerUp();
    }

    private static async Task ReadReward(Player player, int family, int position, int slot, string expected, string shot)
    {
        await player.Tap(Overview);
        await player.Until(() => Size == 5);
        // Takes the camera from the overview out to its limit, to bring the node on to the screen
        // wherever its branch lies.
        await player.Wheel(Middle, -30);
        await player.Tap(Target.Named($"Node {family},{position}/Area/Face/Rewards/{slot}/Reward"));
        await player.Sees(((Target)expected).In("Reward Panel"));
        await player.Shot(shot);
    }

    /// <summary>What the zoom leaves of the map's text is never smaller than the smallest type, once the zoom has settled.</summary>
    private static async Task ReadsEveryLine(Player player)
    {
        await player.Wait(0.2f);
        // A line's height on the screen divided by the leading gives its type size in pixels.
        // Lines that are switched off are skipped, and half a pixel is allowed for rounding.
        List<float> small = [.. Scene.FindAll<MapLine>().Where(line => line.Object.ActiveInHierarchy)
            .Select(line => Canvas.ScreenRect(line).Height / MapLine.Leading).Where(pixels => pixels < Kit.TextSize.Smallest - 0.5f)];
        player.Check(small is [], $"at size {Size}, no line of the map is below {Kit.TextSize.Smallest} px: {string.Join(", ", small)}");
    }

    private static SceneObject Node(int family, int position) => halcyon6_GM.Instance.branches[family].Nodes[position].Object;

    private static bool IsCentred(SceneObject node) => Vector2.Distance(Sight.Middle(node), Middle) < 2;

    /// <summary>Past the tutorials, and knowing only what every account starts with.</summary>
    private static TestAccount Beginner(Player player)
    {
        var account = TestAccount.Fresh(player.Services).Named("Luma");
        account.Book(VeteranStock.PassTutorials);
        return account;
    }

    /// <summary>Reaches a level, with those above <paramref name="claimed"/> still to be claimed.</summary>
    private static void Earn(Player player, TestAccount account, Holding xp, int level, int claimed) => account.Book(entry =>
    {
        var content = player.Services.Get<Rulebook>();
        // Whatever is not family knowledge is taken for a colour, so only those two kinds of
        // experience may be passed in.
        var (ladder, earnedRecord, claimedRecord) = xp.Id == EntryId.FamilyKnowledge
            ? (content.FamilyLevels, FlagRecord.FamilyLevelsEarned, FlagRecord.FamilyLevelsClaimed)
            : (content.ColourLevels, FlagRecord.ColorLevelsEarned, FlagRecord.ColorLevelsClaimed);
        // Tops the amount up to the exact threshold of the level. The flags are set apart from it:
        // level 4 with 2 claimed flags four levels as earned and two as claimed, which leaves 3
        // and 4 to celebrate.
        entry.Grant(xp, ladder.XpFor(level) - entry.Player.Amount(xp));
        foreach (var position in LevelFlags.Positions(xp.Entry, level)) entry.SetFlag(earnedRecord, position);
        foreach (var position in LevelFlags.Positions(xp.Entry, claimed)) entry.SetFlag(claimedRecord, position);
    });

    private static async Task OpenStar(Player player, TestAccount account)
    {
        await player.OpenHome(account);
        // The guide's message may or may not be open at this point, hence a look rather than a
        // wait.
        if (player.CanSee(Target.Named("close").In("GuideMessages"))) await player.Tap(Target.Named("close").In("GuideMessages"));
        await player.TurnTo(HomeSection.Profile);
        await player.Tap(Target.Named("Button_i_2"));
    }

    private static async Task EnterMap(Player player)
    {
        await player.Tap(OpenMap);
        await player.Reaches(halcyon6_GM.SceneKey);
        await player.Aim(Overview);
    }

    private static async Task TakeRewards(Player player)
    {
        await player.TapsOnTo(RewardsSystem.RewardWindows.SummaryWindow);
        await player.Tap(Copy.Redeem("Cop_Red_A3"));
    }
}

using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>The arena room with two players side by side before the start and a third behind the terrace's sofa.</summary>
internal static class TrackingRoomScene
{
    public const string Key = "Journeys/Scenes/TrackingRoom";
    public const uint RedOwner = 2;
    public const uint BlueOwner = 3;
    public const uint GreenOwner = 4;

    private const int Seed = 5;
    private const float FacingTheStart = 180;
    private const float FacingTheRoom = 270;

    public static SceneObject Build()
    {
        var main = PvpRoom.MainLens().Named("MainCamera");
        main.Object.Tag = Camera.MainTag;
        var rig = PvpRoom.Build(main, Seed);
        rig.People.Add(ShirtColor.Cloth(ShirtColor.Red), new(-0.35f, 0, 1.2f), FacingTheStart, stands: true);
        rig.People.Add(ShirtColor.Cloth(ShirtColor.Blue), new(0.85f, 0, 1.2f), FacingTheStart, stands: true);
        rig.People.Add(ShirtColor.Cloth(ShirtColor.Green), new(4.85f, 0, 0.2f), FacingTheRoom, stands: true);
        return new SceneObject("TrackingRoom").Holding(rig.World)
            .With(new Roster(), new Opening(), new SceneFormat { Orientation = Orientation.Portrait });
    }

    private sealed class Opening : Component
    {
        protected override void OnStart() => SceneChange.Unfade();
    }

    /// <summary>The players of a match in that room: the local one in white, the others in their shirts.</summary>
    private sealed class Roster : Component, IPlayerRoster
    {
        private static readonly RosterPlayer[] Rivals =
            [new(RedOwner, 2, ShirtColor.Red), new(BlueOwner, 2, ShirtColor.Blue), new(GreenOwner, 2, ShirtColor.Green)];

        public RosterPlayer? LocalPlayer { get; } = new(1, 1, ShirtColor.White);

        public IReadOnlyList<RosterPlayer> ReturnPlayers(int team, int diferentTeam) => diferentTeam == 0 ? [LocalPlayer!.Value] : Rivals;
    }
}

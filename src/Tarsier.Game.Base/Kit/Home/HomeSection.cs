namespace Tarsier.S4;

/// <summary>A page of the home scroll and its section of the bottom bar share one of these numbers.</summary>
public static class HomeSection
{
    public const int Social = 0, Profile = 1, Guide = 2, Inventory = 3, Store = 4;
    public const int Count = 5;

    /// <summary>The home scene's argument that opens it on the star.</summary>
    public const string StarArg = "H6Home";

    /// <summary>An entry of the social sub-menu.</summary>
    public const int InviteEntry = 1;

    /// <summary>Entries of the profile's sub-menu.</summary>
    public const int StarEntry = 1, PlayerEntry = 2;

    /// <summary>Entries of the inventory's sub-menu.</summary>
    public const int ArchivesEntry = 0, RazeviEntry = 2, DiruviEntry = 3;
}

namespace Tarsier.S4;

/// <summary>The lines of the home's talk box, in its order. Each one's text is under "Tutorial" and its name.</summary>
public enum HomeLine
{
    Welcome,
    Menu,
    Arena,
    ArenaOffer,
    ArenaAccepted,
    ArenaDeclined,
    ArenaPostponed,
    ArenaResume,
}

namespace Tarsier;

/// <summary>The parts of the app. The backend stores these numbers as flag ids.</summary>
public enum Section
{
    Home,
    Exploration,
    Inventary,
    MobileCombat,
    IRL,
    Profile,
    Core,
    Alchemy,
    Login,
    Social,
    Shop,
    H6,
    Redeem,
    Stats,
    BattlePass,
    Quests,
}

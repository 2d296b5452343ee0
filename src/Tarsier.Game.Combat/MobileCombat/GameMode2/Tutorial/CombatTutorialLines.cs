using Tarsier.Guide;
using static Tarsier.Guide.DiriFace;
using static Tarsier.Guide.DiriGesture;

namespace Tarsier.S7;

/// <summary>What the guide says in the combat tutorial, how she says it, and which lines hand over to the next step.</summary>
internal static class CombatTutorialLines
{
    /// <summary>Over the arena's lower half, clear of the score and of the sticks.</summary>
    private static readonly Vector2 Place = new(0, 40);

    /// <summary>By <see cref="TutorialLine"/>.</summary>
    public static DiriEmotionText[] For(CombatTutorialScript script) =>
    [
        Line("simWelcome", Happy, EnterFromLeft),
        Line("simHalfLife", Sly, Sway),
        Line("simMove", Curious) with { outEvent = script.BeginMoving },
        Line("simAim", Happy, Hop),
        Line("simShoot", DiriFace.Stars, DiriGesture.Stars) with { outEvent = script.BeginShooting },
        Line("simArchives", Happy, Hop),
        Line("simCast", DiriFace.Wink, DiriGesture.Wink) with { outEvent = script.BeginCasting },
        Line("simHeal", DiriFace.Hearts, DiriGesture.Hearts) with { outEvent = script.BeginHealing },
        Line("simOpponent", Sly, Sway),
        Line("simFight", Stern) with { outEvent = script.BeginFight },
        Line("simEffect", Surprised, Hop) with { outEvent = script.BackToFight },
        Line("simFirstKnock", Happy, Hop) with { outEvent = script.BackToFight },
        Line("simWon", Happy, Hop) with { outEvent = script.WhatNext },
        Line("simNext", DiriFace.Stars, DiriGesture.Stars) with { outEvent = script.Finish },
        Line("simLost", Sad, Sway) with { outEvent = script.WhatNext },
    ];

    private static DiriEmotionText Line(string key, DiriFace face = Neutral, DiriGesture gesture = Nod) =>
        new(Copy.MobileCombat(key).Key, face, gesture) { boxPosition = Place };
}

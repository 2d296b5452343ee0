/*
 * Names the sounds callers can ask for; SoundCue.Of maps each to a clip, and pixelColor,
 * pixelInestable and razirPop also need an option.
 */
namespace Tarsier.S1;

/// <summary>The sounds that <see cref="S1_AudioManager.Play"/> knows by name.</summary>
public enum Audio
{
    lowLife,
    castCorrect,
    castIncorrect,
    cooldownAlert,
    noparticlesAlert,
    archiveSelect,
    shortClick,
    backClick,
    returnClick,
    revivePixel,
    pixelColor,
    pixelInestable,
    pixelWhite,
    razirPop,
    nextClickBtn,
    backClickBtn,
    click,
    lvlUp,
    missionComplete,
    missionAppear,
}

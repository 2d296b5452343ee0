/*
 * Names the reactions that DidedReaction maps to animator triggers; none maps to nothing.
 */
namespace Tarsier.Profile;

public enum DidedAnimationStates
{
    none,
    dead,
    spawn,
    win,
    loose,
    iddle1,
    iddle2,
    iddle,
}

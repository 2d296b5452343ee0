namespace Tarsier.Guide;

/// <summary>Diri's eye frames, in the order of their sheet of four columns and three rows.</summary>
public enum DiriFace
{
    Neutral,
    Happy,
    Surprised,
    Hearts,
    Stars,
    Sad,
    Stern,
    Curious,
    Sleepy,
    Wink,
    Dizzy,
    Sly,
}

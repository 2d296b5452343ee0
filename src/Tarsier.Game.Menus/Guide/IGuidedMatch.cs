namespace Tarsier.Guide;

/// <summary>A match that the guide comes into: it sets its bot aside as she arrives, and pauses once she is about to speak.</summary>
public interface IGuidedMatch
{
    void GuideArriving();

    void GuideSpeaking();
}

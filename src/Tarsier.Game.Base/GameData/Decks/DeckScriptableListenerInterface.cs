namespace Tarsier;

/// <summary>A view that wants to know when a deck has been saved.</summary>
public interface DeckScriptableListenerInterface
{
    void OnDeckChange(int _id);
}

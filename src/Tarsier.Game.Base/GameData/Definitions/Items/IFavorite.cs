namespace Tarsier;

public interface IFavorite
{
    /// <summary>The mark that the player gave it; 0 for none.</summary>
    int GetFavorite();

    void SetFavorite(int value);
}

namespace Tarsier.PVP;

/// <summary>The lobby's controller, which may come along into the match scene; the match lets it go once the scene stands.</summary>
public interface IArenaLobbyController
{
    void DestroyManager();
}

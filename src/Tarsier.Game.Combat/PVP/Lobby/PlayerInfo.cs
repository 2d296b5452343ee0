namespace Tarsier.PVP;

/// <summary>One player of the lobby, as its first record made it, with its row and card on a phone (none on the server).</summary>
public sealed class PlayerInfo
{
    public SceneObject? item;
    public PlayerItemHelper? script;
    public uint Owner;
    public int team;
    public int color;
    public bool isReady;
    public bool isValid;
    public bool isLocal;
    public NP_Data PlayerData = new();
    public SceneObject? loadoutCard;
    public LoadoutPVP? loadoutCardScript;
}

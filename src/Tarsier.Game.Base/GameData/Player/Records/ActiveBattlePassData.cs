namespace Tarsier;

/// <summary>The running season pass. Bit b of word w of <see cref="progress"/> says that level 32w + b is claimed.</summary>
public sealed class ActiveBattlePassData
{
    public string id = "";
    public List<int> progress = [];
    public int completed;
}

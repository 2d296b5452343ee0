namespace Tarsier.S7;

/// <summary>The ten random letters and digits that tell one match's record from another.</summary>
public static class MatchCode
{
    private const string Characters = "abcdefghijklmnopqrstuvwxyz0123456789";
    private const int Length = 10;

    public static string Draw() => string.Create(Length, 0, static (code, _) =>
    {
        for (var i = 0; i < code.Length; i++) code[i] = Characters[Chance.Range(0, Characters.Length)];
    });
}

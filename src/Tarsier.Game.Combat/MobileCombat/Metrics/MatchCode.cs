namespace Tarsier.S7;

/// <summary>The ten random letters and digits that tell one match's record from another.</summary>
public static class MatchCode
{
    /// <summary>What the networked matches draw their ids from.</summary>
    public const string Glyphs = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    private const string Characters = "abcdefghijklmnopqrstuvwxyz0123456789";
    private const int Length = 10;

    public static string Draw() => Draw(Characters, Length);

    /// <summary>So many characters, each drawn evenly from <paramref name="characters"/>.</summary>
    public static string Draw(string characters, int length) => string.Create(length, characters, static (code, alphabet) =>
    {
        for (var i = 0; i < code.Length; i++) code[i] = alphabet[Chance.Range(0, alphabet.Length)];
    });
}

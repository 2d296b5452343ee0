namespace Tarsier.PVP;

/// <summary>The arena's texts, fetched as the HUD's widgets await them.</summary>
public static class HudCopy
{
    public static Task<string> Get(string key) => Copys.Get(key, Copy.PVP(key).Table);
}

/*
 * Recolours three named parts of a hexagon by whether its preset is chosen; the parts are looked
 * up once, on creation, and a missing one throws there.
 */
namespace Tarsier.PVP;

/// <summary>One preset's hexagon: lit border, glow and picture when chosen, dimmed otherwise.</summary>
public sealed class PresetHex : Component, SyncObject
{
    private static readonly Color BorderOff = new(1, 1, 1, 0.3f);
    private static readonly Color EffectOff = new(1, 1, 1, 0);
    private static readonly Color ImageOn = new(1, 1, 1, 0.7f);
    private static readonly Color ImageOff = new(1, 1, 1, 0.5f);

    public bool _SyncFlag;

    public Graphic hexBorder = null!;
    public Graphic hexEffect = null!;
    public Graphic hexImage = null!;
    public Button hexBtn = null!;

    public bool _SyncReady => _SyncFlag;

    /// <summary>
    /// Changes colours only: the button still takes presses while dimmed, so another preset can be
    /// chosen.
    /// </summary>
    public void SetActive(bool active)
    {
        hexBorder.Color = active ? Color.White : BorderOff;
        hexEffect.Color = active ? Color.White : EffectOff;
        hexImage.Color = active ? ImageOn : ImageOff;
    }

    protected override void OnCreate()
    {
        hexBorder = Part<Graphic>("HexBorder");
        hexEffect = Part<Graphic>("HexEffect");
        hexImage = Part<Graphic>("HexImage");
        hexBtn = Part<Button>("HexBtn");
        // Raised last, so _SyncReady stays false if Part has thrown for a missing part.
        _SyncFlag = true;
    }

    private T Part<T>(string name) where T : Component =>
        Object.Find(name)?.Get<T>() ?? throw new InvalidOperationException($"A preset hexagon lacks its {name}.");
}

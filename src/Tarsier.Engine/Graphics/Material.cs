namespace Tarsier.Engine;

/// <summary>One renderer's changes to the colours and floats that its recipe declares.</summary>
public sealed class Material
{
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, float>? _floats;

    /// <summary>Multiplies every colour; its alpha fades the renderer.</summary>
    public Color Tint { get; set; } = Color.White;

    public float Alpha { get => Tint.A; set => Tint = Tint.WithAlpha(value); }

    /// <summary>How far towards white everything is pushed, 0 to 1.</summary>
    public float Flash { get; set; }

    public void SetColor(string name, Color color) => (_colors ??= [])[name] = color;

    public void SetFloat(string name, float value) => (_floats ??= [])[name] = value;

    /// <summary>The colour that code gave that name, if any.</summary>
    public Color? GetColor(string name) => _colors is not null && _colors.TryGetValue(name, out var color) ? color : null;

    /// <summary>The value that code gave that name, if any.</summary>
    public float? GetFloat(string name) => _floats is not null && _floats.TryGetValue(name, out var value) ? value : null;
}

namespace Tarsier.Engine;

/// <summary>Something drawn in its object's rectangle, over the object's earlier siblings and under its children.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set => Shows(ref field, value); } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>Whether it stops the pointer, even when fully transparent. Objects with a pointer handler always do.</summary>
    public bool CatchesPointer { get; set; }

    public Frame Frame => Object.Frame;

    public Tween FadeTo(float alpha, float seconds) => Tween.Value(this, Alpha, alpha, seconds, value => Alpha = value);

    protected internal abstract void Paint(in Painting painting);
}

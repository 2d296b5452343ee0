namespace Tarsier.Engine;

/// <summary>Fades, disables or lets the pointer through everything at and below its object.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set => Shows(ref field, value); } = 1;

    public bool Interactable { get; set; } = true;

    public bool BlocksPointer { get; set; } = true;

    public Tween FadeTo(float alpha, float seconds) => Tween.Value(this, Alpha, alpha, seconds, value => Alpha = value);
}

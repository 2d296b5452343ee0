namespace Tarsier.S2;

/// <summary>Scales its object through its steps each time that it is enabled. In reverse it plays only the first, backwards.</summary>
public sealed class LerpScale : Component
{
    private static readonly Step Default = new(Vector3.One, 1);

    public Vector3 initialScale;
    public bool autoDestroy;
    public bool desactivate;
    public bool reverse;
    public List<Step> steps = [];

    private Step current;
    private Vector3 prevStep;
    private float progress;
    private int indexStep;

    protected override void OnEnable()
    {
        (prevStep, current, progress, indexStep) = (initialScale, steps.FirstOrDefault(Default), reverse ? 1 : 0, 0);
        Object.LocalScale = initialScale;
    }

    protected override void OnLateFrame()
    {
        var reached = progress + Clock.DeltaTime * (reverse ? -1 : 1) / current.duration;
        progress = Scalar.Clamp01(reached);
        Object.LocalScale = Vector3.Lerp(prevStep, current.step, progress);
        if (reached is >= 0 and <= 1) return;

        if (!reverse && indexStep + 1 < steps.Count) (prevStep, current, progress) = (current.step, steps[++indexStep], 0);
        else if (autoDestroy) Remove();
        else Enabled = !desactivate;
    }

    /// <summary>A scale to reach, and the seconds that it takes.</summary>
    public readonly record struct Step(Vector3 step, float duration);
}

namespace Tarsier.S1;

/// <summary>What floats above a biome in one of its states.</summary>
public sealed record BiomePanel(SceneObject Root, Label title, S1_BarController? lifebar);

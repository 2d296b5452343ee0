namespace Tarsier.Halcyon6;

/// <summary>The parts of a star that show knowledge; the lists are by family and by Vized.</summary>
public sealed record StarFace(SceneObject Object, Image avatar, IReadOnlyList<FamilyRing> families, IReadOnlyList<ckNode> energyHolders);

public sealed record FamilyRing(SceneObject Object, Image Radial, Image Stroke, Label Level, Label Xp);

using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Desktop;

/// <summary>A draw of a <see cref="DrawRecord"/>: its state, where its corners and triangles lie, and the pixels it may touch.</summary>
internal readonly record struct RecordedDraw(
    DrawState State, int FirstVertex, int Vertices, int FirstIndex, int Indices, XnaRectangle Bounds, bool ClearsDepth = false);

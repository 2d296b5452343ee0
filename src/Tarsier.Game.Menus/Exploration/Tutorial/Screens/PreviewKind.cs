/*
 * Tells Create3DOnUI which kind of definition an id belongs to.
 */
namespace Tarsier.S1;

public enum PreviewKind
{
    Archive,
    Biome,
    Essence,
}

/*
 * Names the tools, with None at -1 so that Scan, Beam and Archive run from 0 to 2.
 */
namespace Tarsier.S1;

public enum ToolType
{
    None = -1,
    Scan,
    Beam,
    Archive,
}

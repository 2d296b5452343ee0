/*
 * Holds the clips for alchemy's results, which share one volume and priority through Result, and
 * for a lack of resources, a bare path that BlendPanel plays as a one-shot.
 */
using Tarsier.Kit;

namespace Tarsier.S2;

internal static class AlchemySound
{
    public const string NoResources = "Alchemy/Audios/S5_NoResources.mp3";

    public static readonly MenuSound Blend = Result("Alchemy/Audios/Mezclar Vized - Inventario.mp3");
    public static readonly MenuSound Forge = Result("Alchemy/Audios/Subir Nivel ADP - Inventario.mp3");
    public static readonly MenuSound Fusion = Result("Alchemy/Audios/Fusionar PB - Inventario.mp3");

    private static MenuSound Result(string clip) => new(clip, Volume: 0.5f, Priority: 170);
}

/*
 * Keeps the asset paths of the map's music and sounds; halcyon6_GM plays the two zooms as the view
 * moves.
 */
namespace Tarsier.Halcyon6;

internal static class MapSound
{
    public const string Music = "Halcyon6/Audios/Musica - H6.mp3";
    public const string ZoomIn = "Halcyon6/Audios/H6 - Zoom In.mp3";
    public const string ZoomOut = "Halcyon6/Audios/H6 - Zoom Out.mp3";
    public const string VizedLevel = "Halcyon6/Audios/H6 - Micro Fiestas - CK Lvl Up.mp3";
    public const string FamilyLevel = "Halcyon6/Audios/H6 - Micro Fiesta - Fam Lvl Up.mp3";
}

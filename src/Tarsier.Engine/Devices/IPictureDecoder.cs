namespace Tarsier.Engine;

public interface IPictureDecoder
{
    /// <summary>
    /// The picture in a PNG or JPEG file's bytes; none when they hold anything else, are damaged or are unreasonably large.
    /// </summary>
    BitmapPicture? Decode(byte[] file);
}

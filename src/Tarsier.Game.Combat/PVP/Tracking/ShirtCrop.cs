namespace Tarsier.PVP;

/// <summary>The rectangle of shirt between the shoulders and hips, drawn in a little from each, in upright picture pixels.</summary>
public readonly record struct ShirtCrop(int X, int Y, int Width, int Height)
{
    private const float SideInset = 3.75f;
    private const float EndInset = 7.5f;
    private const int SmallestSide = 15;
    private const int BytesPerPixel = 4;

    public static ShirtCrop Of(in BodyData body)
    {
        var (p11, p12, p23, p24) = (body.Keypoint(11), body.Keypoint(12), body.Keypoint(23), body.Keypoint(24));
        (p12.X, p11.X) = Closer(p12.X, p11.X, SideInset);
        (p24.X, p23.X) = Closer(p24.X, p23.X, SideInset);
        (p12.Y, p24.Y) = Closer(p12.Y, p24.Y, EndInset);
        (p11.Y, p23.Y) = Closer(p11.Y, p23.Y, EndInset);

        var width = Side(Math.Min(Math.Abs(p12.X - p11.X), Math.Abs(p24.X - p23.X)));
        var height = Side(Math.Min(Math.Abs(p24.Y - p12.Y), Math.Abs(p23.Y - p11.Y)));
        var centre = ((p11 + p24) / 2 + (p23 + p12) / 2) / 2;
        return new((int)MathF.Round(centre.X - width / 2f), (int)MathF.Round(centre.Y - height / 2f), width, height);
    }

    /// <summary>Whether the whole rectangle lies in a picture of that size.</summary>
    public bool Fits(int pictureWidth, int pictureHeight) =>
        X >= 0 && Y >= 0 && X + Width <= pictureWidth && Y + Height <= pictureHeight;

    /// <summary>The size of the crop's RGBA bytes.</summary>
    public int ByteCount => Width * Height * BytesPerPixel;

    /// <summary>Fills <paramref name="crop"/>, of <see cref="ByteCount"/> bytes, with the crop's RGBA bytes, row after row.</summary>
    public void CopyInto(byte[] upright, int uprightWidth, byte[] crop)
    {
        var row = Width * BytesPerPixel;
        for (var j = 0; j < Height; j++) Array.Copy(upright, BytesPerPixel * ((Y + j) * uprightWidth + X), crop, j * row, row);
    }

    /// <summary>Moves a towards b and b towards a; equal values part as if a were the larger.</summary>
    private static (float A, float B) Closer(float a, float b, float step) => a - b < 0 ? (a + step, b - step) : (a - step, b + step);

    private static int Side(float length) => Math.Max((int)MathF.Round(length), SmallestSide);
}

using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarsier.Engine;

/// <summary>Anything that an image or a billboard can show. The host turns it into pixels.</summary>
public abstract class Picture
{
    /// <summary>Its natural size, which gives its proportions.</summary>
    public abstract Vector2 Size { get; }
}

/// <summary>An SVG drawing, rasterised at the size it is shown.</summary>
public sealed partial class VectorPicture : Picture
{
    public VectorPicture(string svg)
    {
        var box = ViewBox().Match(svg);
        if (!box.Success) throw new FormatException("The drawing has no viewBox.");

        Svg = svg;
        Size = new(Number("width"), Number("height"));

        float Number(string group) => float.Parse(box.Groups[group].ValueSpan, CultureInfo.InvariantCulture);
    }

    public string Svg { get; }

    public override Vector2 Size { get; }

    [GeneratedRegex("""viewBox=["'][-\d.]+[ ,]+[-\d.]+[ ,]+(?<width>[\d.]+)[ ,]+(?<height>[\d.]+)""")]
    private static partial Regex ViewBox();
}

/// <summary>Pixels as RGBA bytes with straight alpha, top row first.</summary>
public sealed class BitmapPicture(int width, int height, byte[] pixels) : Picture
{
    public int Width => width;

    public int Height => height;

    public byte[] Pixels => pixels;

    public override Vector2 Size => new(width, height);

    /// <summary>A copy of the same size, turned about its middle. What has no source is left clear.</summary>
    public BitmapPicture Rotated(float degrees)
    {
        var turned = new byte[pixels.Length];
        var back = Matrix3x2.CreateRotation(-degrees * Scalar.DegreesToRadians, (Size - Vector2.One) / 2);
        for (var i = 0; i < width * height; i++)
        {
            var source = Vector2.Round(Vector2.Transform(new(i % width, i / width), back));
            if (source.X < 0 || source.Y < 0 || source.X >= width || source.Y >= height) continue;
            Array.Copy(pixels, ((int)source.Y * width + (int)source.X) * sizeof(uint), turned, i * sizeof(uint), sizeof(uint));
        }

        return new(width, height, turned);
    }
}

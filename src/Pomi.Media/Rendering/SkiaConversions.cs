/*
 * Converts engine colours and matrices to Skia's types.
 */
using Pomi.Engine;
using SkiaSharp;

namespace Pomi.Media;

internal static class SkiaConversions
{
    public static SKColor ToSkia(this Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Skia's constructor goes row by row for column vectors, so the matrix is transposed.
    /// </summary>
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>
    /// Rounds to nearest: 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float share) => (byte)(Math.Clamp(share, 0, 1) * 255 + 0.5f);
}

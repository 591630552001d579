/*
 * Holds the shared drawing order and colours of the scene, which the builders pass along when they
 * make pictures and text. Layers separate whole groups of pictures, while the order number given
 * beside a layer arranges pictures within it.
 */
namespace Pomi.Scene;

/// <summary>The sorting layers, from back to front.</summary>
public enum Layer
{
    /// <summary>
    /// Values follow position, from 0 here to 14 for White, so inserting or moving a member
    /// renumbers those after it.
    /// </summary>
    MenuBackdrop,
    Sky,
    GameBackdrop,
    Path,
    Menu,
    Table,
    Cards,
    Question,
    Intro,
    Host,
    Buttons,
    Particles,
    Gate,
    Hand,
    White,
}

/// <summary>The colours of the drawings, for text and particles.</summary>
internal static class Palette
{
    /// <summary>
    /// Hex digits run red, green, blue: 0x2F86E8 is 47, 134, 232.
    /// </summary>
    public static readonly Color Ink = Color.FromHex(0x4A2C1A);
    public static readonly Color Cream = Color.FromHex(0xFFF6DC);
    public static readonly Color Red = Color.FromHex(0xE8392F);
    public static readonly Color Orange = Color.FromHex(0xFF8C1A);
    public static readonly Color Yellow = Color.FromHex(0xFFD629);
    public static readonly Color Green = Color.FromHex(0x4DB83D);
    public static readonly Color Blue = Color.FromHex(0x2F86E8);
    public static readonly Color Purple = Color.FromHex(0x8E4CC9);
    public static readonly Color Pink = Color.FromHex(0xFF9CC8);
    public static readonly Color Brown = Color.FromHex(0x96602F);
    public static readonly Color Tan = Color.FromHex(0xF0C27B);
    public static readonly Color Water = Color.FromHex(0x6CCFF0);
    public static readonly Color Gray = Color.FromHex(0xA9B2BC);
}

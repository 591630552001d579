/*
 * Turns the option's text into a PixelSize as the command line is parsed, and gives
 * PixelSize.Usual where the option is left out.
 */
using System.CommandLine;
using Pomi.Media;

namespace Pomi.Desktop;

/// <summary>"--size WxH", for the game and for the tools.</summary>
public sealed class SizeOption : Option<PixelSize>
{
    public SizeOption(string description) : base("--size")
    {
        (HelpName, Description, DefaultValueFactory) = ("WxH", description, _ => PixelSize.Usual);
        CustomParser = argument =>
        {
            string text = argument.Tokens[0].Value;
            if (!PixelSize.TryParse(text, out var size))
            {
                // This records the error in the parse result and does not throw, so the size
                // returned below counts only without one.
                argument.AddError($"{Name}: '{text}' is not a size from {PixelSize.Smallest} to {PixelSize.Largest}.");
            }

            return size;
        };
    }
}

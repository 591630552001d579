using System.CommandLine;
using Pomi.Tools.Audio;
using Pomi.Tools.Pictures;

var tools = new RootCommand("Makes and checks the pictures, sounds and levels of Pomi's Farm.")
{
    PicturesCommand.Create(),
    VoiceCommand.Create(),
    SoundsCommand.Create(),
};
return tools.Parse(args).Invoke();

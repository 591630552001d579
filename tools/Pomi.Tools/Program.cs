using System.CommandLine;
using Pomi.Tools.Audio;

var tools = new RootCommand("Makes and checks the pictures, sounds and levels of Pomi's Farm.")
{
    VoiceCommand.Create(),
    SoundsCommand.Create(),
};
return tools.Parse(args).Invoke();

/*
 * Routes the command line to one of the tools, each built by its own Create method.
 */
using System.CommandLine;
using Pomi.Tools.Audio;
using Pomi.Tools.Bench;
using Pomi.Tools.Pictures;
using Pomi.Tools.Playtest;
using Pomi.Tools.Publishing;

var tools = new RootCommand("Makes and checks the pictures, sounds and levels of Pomi's Farm.")
{
    PicturesCommand.Create(),
    IconCommand.Create(),
    ExeCommand.Create(),
    TourCommand.Create(),
    SoakCommand.Create(),
    BenchCommand.Create(),
    VoiceCommand.Create(),
    SoundsCommand.Create(),
};
// Invoke's result becomes the process exit code, nonzero when the arguments fail to parse.
return tools.Parse(args).Invoke();

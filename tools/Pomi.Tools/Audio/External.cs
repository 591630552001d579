using System.ComponentModel;
using System.Diagnostics;

namespace Pomi.Tools.Audio;

/// <summary>Something the person running the tool can put right, reported without a stack trace.</summary>
internal sealed class RecordingException(string message) : Exception(message);

/// <summary>Runs the recording programs.</summary>
internal static class External
{
    /// <summary>Runs a program to its end and returns what it printed.</summary>
    public static string Run(string program, params IEnumerable<string> arguments)
    {
        using var process = Start(new(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true });
        var errors = "";
        process.ErrorDataReceived += (_, line) => errors += line.Data + "\n";
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output : throw new RecordingException($"{program} failed: {errors.Trim()}");
    }

    private static Process Start(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            throw new RecordingException($"{start.FileName} is not installed; see assets/Audio/CREDITS.md for what is needed.");
        }
    }
}

/// <summary>A temporary folder for the files that pass between programs.</summary>
internal sealed class Scratch : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("pomi-audio-");

    public string this[string name] => Path.Combine(folder.FullName, name);

    public void Dispose() => folder.Delete(recursive: true);
}

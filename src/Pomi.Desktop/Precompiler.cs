using System.Reflection;
using System.Runtime.CompilerServices;
using Pomi.Engine;
using Pomi.Game;

namespace Pomi.Desktop;

/// <summary>
/// A method is compiled at its first call, and a new screen calls a hundred: more than a frame's time. Without this, the
/// first steps of each kind of mini-game took 8 to 54 ms: in one play of every level, 18 to 20 of their steps took over
/// 8 ms, against 3.
/// </summary>
internal static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>To be run off the main thread, while the logo shows.</summary>
    public static void CompileGame()
    {
        var methods = typeof(GameMain).Assembly.GetTypes().Concat(typeof(World).Assembly.GetTypes())
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .Where(method => method is { ContainsGenericParameters: false, IsAbstract: false });
        foreach (var method in methods)
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }
}

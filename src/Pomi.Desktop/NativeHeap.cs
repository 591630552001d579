using System.Runtime.InteropServices;

namespace Pomi.Desktop;

public static unsafe class NativeHeap
{
    private const int TrimThreshold = -1, MapThreshold = -3, ArenaLimit = -8;

    /// <summary>
    /// The GNU C library gives each thread a heap of its own and keeps large blocks that are freed, so rasters made on
    /// many threads would leave memory behind them. This asks it not to; other libraries need no asking. Played three
    /// times through every level, the game's peak stays at 272 MB; without this it climbs from 275 to 291 MB.
    /// </summary>
    public static void KeepSmall()
    {
        if (NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint address))
        {
            var set = (delegate* unmanaged<int, int, int>)address;
            set(ArenaLimit, 1);

            // Software GL takes and frees blocks of 64 KiB in every frame, and getting their pages anew each time is slow.
            set(MapThreshold, 72 * 1024);
            set(TrimThreshold, 4 * 1024 * 1024);
        }
    }

    /// <summary>
    /// Gives the system back the pages that lie free between blocks in use. Without it, three times through every level
    /// takes the peak from 273 to 288 MB.
    /// </summary>
    public static void Trim()
    {
        if (NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out nint address))
        {
            ((delegate* unmanaged<nuint, int>)address)(0);
        }
    }
}

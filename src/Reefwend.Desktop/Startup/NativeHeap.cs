using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

static unsafe class NativeHeap
{
    const int MmapThreshold = -3, MostArenas = -8;

    /// <summary>Keeps the GNU allocator from holding on to memory that has been freed.</summary>
    public static void KeepSmall()
    {
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint mallopt)) return;
        var set = (delegate* unmanaged<int, int, int>)mallopt;
        // Once it has freed one large bitmap, it would keep the memory of all later ones for good.
        set(MmapThreshold, 256 << 10);
        // Each rasterising thread would keep a heap of its own.
        set(MostArenas, 1);
    }
}

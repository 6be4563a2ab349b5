using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

static unsafe class NativeHeap
{
    const int MmapThreshold = -3;

    /// <summary>Once it has freed one large bitmap, the GNU allocator would keep the memory of all later ones for good.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint mallopt)) return;
        ((delegate* unmanaged<int, int, int>)mallopt)(MmapThreshold, 256 << 10);
    }
}

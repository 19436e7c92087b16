using System.Runtime.InteropServices;

namespace Vorby.Engine.Raylib;

/// <summary>
/// The C heap under Raylib and the GL driver. Decoding a picture for an upload takes megabytes from it and gives them
/// back at once, but the C library keeps freed memory for itself: trimming returns it to the system.
/// </summary>
internal static class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than glibc: it keeps what it keeps.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}

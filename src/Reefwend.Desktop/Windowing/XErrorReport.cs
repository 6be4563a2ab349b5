using System.Globalization;
using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

/// <summary>What Xlib tells of a request that the X server refused, as Xlib lays it out on a 64-bit system.</summary>
/// <remarks>The kind of event and the connection come first, and are of no use here.</remarks>
[StructLayout(LayoutKind.Explicit, Size = 40)]
readonly struct XErrorReport(byte code, byte request, nuint resource)
{
    /// <summary>The window named is not there.</summary>
    public const byte NoSuchWindow = 3;

    /// <summary>The window or picture drawn into is not there.</summary>
    public const byte NoSuchDrawable = 9;

    [FieldOffset(16)]
    readonly nuint resource = resource;

    [FieldOffset(32)]
    readonly byte code = code;

    [FieldOffset(33)]
    readonly byte request = request;

    /// <summary>
    /// Whether <paramref name="window"/> is gone, as when another program destroys it. Any other error, about it or anything
    /// else, is no sign of that.
    /// </summary>
    public bool TellsOfGone(nuint window) => window != 0 && resource == window && code is NoSuchWindow or NoSuchDrawable;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"error {code} of request {request} about 0x{resource:x}");

    /// <summary>Puts a handler of the X server's errors in the place of Xlib's current one.</summary>
    /// <returns>The handler that was in place, to be called on or put back.</returns>
    public static unsafe delegate* unmanaged<nint, XErrorReport*, int> Handle(delegate* unmanaged<nint, XErrorReport*, int> handler) =>
        XSetErrorHandler(handler);

    [DllImport("libX11.so.6")]
    static extern unsafe delegate* unmanaged<nint, XErrorReport*, int> XSetErrorHandler(delegate* unmanaged<nint, XErrorReport*, int> handler);
}

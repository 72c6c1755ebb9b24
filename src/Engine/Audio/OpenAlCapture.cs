/*
 * Loads the OpenAL library on first use of Instance and calls its capture functions through
 * unmanaged pointers. Open returns a device handle that the caller passes to Start, Available,
 * Read and Stop, and finally to Close, which releases it. Samples are 16-bit mono, so one sample
 * frame is one short throughout.
 */
using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>The capture entry points of the system's OpenAL library, bound at run time.</summary>
internal sealed unsafe class OpenAlCapture
{
    const int CaptureDeviceSpecifier = 0x310;
    const int CaptureSamples = 0x312;
    public const int FormatMono16 = 0x1101;

    /// <summary>
    /// Load runs once and its result is kept even when null, so a missing library is not searched
    /// for again.
    /// </summary>
    static readonly Lazy<OpenAlCapture?> Shared = new(Load);

    readonly delegate* unmanaged[Cdecl]<byte*, uint, int, int, nint> _open;
    readonly delegate* unmanaged[Cdecl]<nint, byte> _close;
    readonly delegate* unmanaged[Cdecl]<nint, void> _start;
    readonly delegate* unmanaged[Cdecl]<nint, void> _stop;
    readonly delegate* unmanaged[Cdecl]<nint, void*, int, void> _samples;
    readonly delegate* unmanaged[Cdecl]<nint, int, int, int*, void> _getIntegerv;
    readonly delegate* unmanaged[Cdecl]<nint, int, byte*> _getString;

    /// <summary>
    /// GetExport throws when a name is missing and Load catches that, so an instance exists only
    /// with every pointer bound.
    /// </summary>
    OpenAlCapture(nint lib)
    {
        _open = (delegate* unmanaged[Cdecl]<byte*, uint, int, int, nint>)NativeLibrary.GetExport(lib, "alcCaptureOpenDevice");
        _close = (delegate* unmanaged[Cdecl]<nint, byte>)NativeLibrary.GetExport(lib, "alcCaptureCloseDevice");
        _start = (delegate* unmanaged[Cdecl]<nint, void>)NativeLibrary.GetExport(lib, "alcCaptureStart");
        _stop = (delegate* unmanaged[Cdecl]<nint, void>)NativeLibrary.GetExport(lib, "alcCaptureStop");
        _samples = (delegate* unmanaged[Cdecl]<nint, void*, int, void>)NativeLibrary.GetExport(lib, "alcCaptureSamples");
        _getIntegerv = (delegate* unmanaged[Cdecl]<nint, int, int, int*, void>)NativeLibrary.GetExport(lib, "alcGetIntegerv");
        _getString = (delegate* unmanaged[Cdecl]<nint, int, byte*>)NativeLibrary.GetExport(lib, "alcGetString");
    }

    /// <summary>The bound library, or null when it is missing or lacks an entry point.</summary>
    public static OpenAlCapture? Instance => Shared.Value;

    static OpenAlCapture? Load()
    {
        // The versioned name is tried first. A library that loads but lacks an entry point is
        // freed before the next name is tried.
        foreach (var name in new[] { "libopenal.so.1", "libopenal.so" })
        {
            if (!NativeLibrary.TryLoad(name, out nint lib)) continue;
            try { return new OpenAlCapture(lib); }
            catch (EntryPointNotFoundException) { NativeLibrary.Free(lib); }
        }
        return null;
    }

    /// <summary>Names of the capture devices (a list of strings ended by an empty one).</summary>
    public string[] DeviceNames()
    {
        // Device 0 asks for the list of capture devices, not the name of one open device.
        byte* p = _getString(0, CaptureDeviceSpecifier);
        var names = new List<string>();
        while (p != null && *p != 0)
        {
            string name = Marshal.PtrToStringUTF8((nint)p) ?? "";
            names.Add(name);
            // Skips the name's UTF-8 bytes and its ending zero: "Mic" moves p by 4. If the byte
            // there is also zero, the list is over.
            p += System.Text.Encoding.UTF8.GetByteCount(name) + 1;
        }
        return [.. names];
    }

    /// <summary>
    /// A null device opens the system default. bufferFrames sets how many frames OpenAL can hold
    /// between reads, and a result of 0 means the open failed.
    /// </summary>
    public nint Open(string? device, int frequency, int bufferFrames)
    {
        if (device == null) return _open(null, (uint)frequency, FormatMono16, bufferFrames);
        // OpenAL expects a C string, so a zero byte is appended; the array is pinned only for the
        // call.
        byte[] utf8 = [.. System.Text.Encoding.UTF8.GetBytes(device), 0];
        fixed (byte* d = utf8) return _open(d, (uint)frequency, FormatMono16, bufferFrames);
    }

    public void Start(nint dev) => _start(dev);
    public void Stop(nint dev) => _stop(dev);
    public void Close(nint dev) => _close(dev);

    public int Available(nint dev)
    {
        // The query writes the number of frames waiting into n; starting at 0 means a query that
        // writes nothing reads as no samples.
        int n = 0;
        _getIntegerv(dev, CaptureSamples, 1, &n);
        return n;
    }

    /// <summary>
    /// Asks for exactly into.Length frames, so the caller should size the span to no more than
    /// Available reports.
    /// </summary>
    public void Read(nint dev, Span<short> into)
    {
        fixed (short* p = into) _samples(dev, p, into.Length);
    }
}

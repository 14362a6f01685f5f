using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// On Linux the sound system's library prints its complaints straight to standard error: on a
/// machine without sound that is some thirty lines before the window opens. Its messages go to the
/// engine's log instead, as information (game.log keeps them; the console does not show them).
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";
    private static bool _installed;

    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        _installed = true;
        try
        {
            if (!NativeLibrary.TryLoad(Library, out IntPtr handle)) return;
            if (!NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
            var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
            set(&OnMessage);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            // No sound library at all: nothing will print either.
        }
    }

    // The library's handler is variadic; only its fixed leading arguments are read, the format's
    // values are not (the format alone says enough for the log).
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            string where = function is null ? "" : new string(function) + ": ";
            string text = format is null ? "" : new string(format);
            Log.Info("sound system: " + where + text.Trim() + (error != 0 ? " (error " + error + ")" : ""));
        }
        catch (Exception)
        {
            // An exception must never cross back into native code.
        }
    }
}

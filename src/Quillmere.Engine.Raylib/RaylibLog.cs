using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>Keeps the library's own chatter down to warnings and sends those into the engine's log (its sound messages as information).</summary>
internal static unsafe class RaylibLog
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnTraceLog);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTraceLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string body = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            string message = "raylib: " + body;
            // A machine without sound is not a fault of the game's: the audio backend says it runs silent.
            if (body.StartsWith("AUDIO:", StringComparison.Ordinal)) Log.Info(message);
            else if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            else if (level == (int)TraceLogLevel.Warning) Log.Warning(message);
            else Log.Info(message);
        }
        catch (Exception)
        {
            // An exception must never cross back into native code.
        }
    }
}

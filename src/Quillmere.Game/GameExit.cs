namespace Quillmere;

/// <summary>A request from the game (e.g. after the last autopilot win) for the program to end with a code.</summary>
public static class GameExit
{
    public static bool Requested { get; private set; }
    public static int Code { get; private set; }

    public static void Request(int code)
    {
        Requested = true;
        Code = code;
    }

    internal static void Reset() { Requested = false; Code = 0; }
}

namespace Quillmere;

/// <summary>A request from the game (e.g. after the last autopilot win) for the program to end with a code.</summary>
public static class GameExit
{
    public static bool Requested => GameContext.Current.ExitRequested;
    public static int Code => GameContext.Current.ExitCode;

    public static void Request(int code)
    {
        var game = GameContext.Current;
        game.ExitRequested = true;
        game.ExitCode = code;
    }
}

namespace Quillmere.Platform;

/// <summary>
/// Short messages at the bottom centre of the screen, one at a time: each waits its turn, shows for
/// about two seconds and fades. <see cref="History"/> keeps what was asked to show, newest last.
/// </summary>
public static class Toast
{
    public const int HistoryLimit = 100;
    // Each running game has its own.
    private static List<string> ShownTexts => GameContext.Current.Platform.ToastHistory;
    internal static Queue<string> Waiting => GameContext.Current.Platform.ToastsWaiting;

    /// <summary>Every toast asked for, oldest first (the last hundred).</summary>
    public static IReadOnlyList<string> History => ShownTexts;

    public static void Show(string text)
    {
        text ??= "";
        ShownTexts.Add(text);
        if (ShownTexts.Count > HistoryLimit) ShownTexts.RemoveAt(0);
        Waiting.Enqueue(text);
        ToastPresenter.Ensure();
    }

    /// <summary>Forgets the history and drops toasts still waiting.</summary>
    public static void Clear()
    {
        ShownTexts.Clear();
        Waiting.Clear();
    }
}

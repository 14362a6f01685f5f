/*
 * Follows a share from the menu button to the way its sheet is left. Pressing the button writes a
 * picture of the screen into the cache directory and then opens the sheet, which offers copying,
 * showing the file or closing. The result is read from the log, the headless platform's clipboard
 * and its list of revealed files. The other tests cover leaving by Escape and a picture that
 * cannot be written.
 */
using Quillmere.Engine;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Menu;

public sealed class ShareTests
{
    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    // The dialog button, the result the share reports, the app named, and what lands on the clipboard.
    [Theory]
    [InlineData("Share_CopyText", "Copied", "Clipboard", MenuConfig.ShareText)]
    [InlineData("Share_CopyLink", "Copied", "Clipboard", MenuConfig.StorePagePrefix)]
    [InlineData("Share_ShowFile", "Revealed", "File manager", null)]
    [InlineData("Share_Close", "Dismissed", "", null)]
    public void Sharing_writes_the_screen_to_one_file_and_reports_how_the_sheet_was_left(string button, string result, string app, string? clipboard)
    {
        using var run = MenuRun.AtMenu();
        string path = Path.Combine(run.CachePath, "shared img.png");
        // The second round shows that a share can be repeated within one run and ends the same
        // way.
        for (int share = 1; share <= 2; share++)
        {
            // Deleting the earlier picture proves that this round wrote its own.
            if (File.Exists(path)) File.Delete(path);
            int clicks = run.Clicks;
            run.Press("ShareButton");
            Assert.True(run.StepUntil(() => ShareSheet.IsOpen));
            Assert.Equal(clicks, run.Clicks);

            var bytes = File.ReadAllBytes(path);
            Assert.Equal(PngSignature, bytes[..8]);
            Assert.Single(Directory.GetFiles(run.CachePath)); // written whole: no temporary file is left
            var request = ShareSheet.Current!.Request;
            Assert.Equal((path, GameInfo.ProductName, MenuConfig.ShareText, MenuConfig.StorePagePrefix),
                (request.FilePath, request.Subject, request.Text, request.Url));

            run.Press(button);
            Assert.False(ShareSheet.IsOpen);
            // The log is kept for the whole run, so the expected count grows with the round: 1,
            // then 2.
            Assert.Equal(share, run.Log.Count("Share result: " + result + ", selected app: " + app));
            // The rows with null expect the clipboard to stay unset; each row has a game of its
            // own, so nothing carries over.
            Assert.Equal(clipboard, run.Platform.Clipboard);
            Assert.Equal(button == "Share_ShowFile" ? share : 0, run.Platform.RevealedFiles.Count(f => f == path));
        }
        Assert.Equal(CanvasManager.Pannels.MainMenu, run.Machine.CurrentState);
    }

    [Fact]
    public void Escape_closes_the_share_sheet_and_leaves_the_menu_where_it_was()
    {
        using var run = MenuRun.AtMenu();
        run.Press("ShareButton");
        Assert.True(run.StepUntil(() => ShareSheet.IsOpen));
        Input.Scripted.Tap(Key.Escape);
        // On the main menu Escape would open the exit panel, so enough frames pass for that change
        // to show if the key got through.
        run.Step(30);
        Assert.False(ShareSheet.IsOpen);
        Assert.Equal(1, run.Log.Count("Share result: Dismissed, selected app: "));
        Assert.Equal(CanvasManager.Pannels.MainMenu, run.Machine.CurrentState);
    }

    [Fact]
    public void A_picture_that_cannot_be_saved_is_an_error_line_and_no_sheet()
    {
        using var run = MenuRun.AtMenu();
        Directory.CreateDirectory(Path.Combine(run.CachePath, "shared img.png")); // a folder where the file should go
        run.Press("ShareButton");
        // No sheet is expected, so there is nothing to wait for; a fixed few frames give the
        // failed write time to be logged.
        run.Step(3);
        Assert.False(ShareSheet.IsOpen);
        Assert.Contains(run.Errors, e => e.StartsWith("Share: couldn't write", StringComparison.Ordinal));
    }
}

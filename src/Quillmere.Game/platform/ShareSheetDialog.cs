/*
 * Builds and runs one share dialog, from the canvas to the single result handed to the caller.
 * ShareSheet.Open calls Build, which creates the canvas, attaches this behaviour, stores the
 * request and callback, and lays out the card. The buttons and the menu-back key lead to the
 * public methods, and each successful way out goes through Finish. Finish lets only the first
 * result through, requests destruction and then calls back; OnDestroy releases the picture.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Platform;

/// <summary>The share sheet's dialog: picture, text, address and the four ways out.</summary>
public sealed class ShareSheetDialog : Behaviour
{
    public const string AppClipboard = "Clipboard";
    public const string AppFileManager = "File manager";

    /// <summary>
    /// Starts as an empty request so that Request is not null in the short time between
    /// AddComponent and Build's assignment.
    /// </summary>
    private ShareRequest _request = new("", "", "", "");
    private Action<ShareResult, string>? _onDone;
    private Texture2D? _picture;
    /// <summary>
    /// Set by the first Finish and never reset, so one dialog reports at most one result.
    /// </summary>
    private bool _finished;

    public ShareRequest Request => _request;

    public void CopyText()
    {
        Runtime.Current.Backends.Platform.SetClipboardText(_request.Text);
        Finish(ShareResult.Copied, AppClipboard);
    }

    public void CopyLink()
    {
        Runtime.Current.Backends.Platform.SetClipboardText(_request.Url);
        Finish(ShareResult.Copied, AppClipboard);
    }

    public void ShowFile()
    {
        // Only a successful reveal closes the sheet. On failure it stays open with an error line
        // in the log, and the callback waits until the player leaves another way.
        if (Runtime.Current.Backends.Platform.RevealFile(_request.FilePath)) Finish(ShareResult.Revealed, AppFileManager);
        else Log.Error("The file manager couldn't show " + _request.FilePath);
    }

    public void Close() => Finish(ShareResult.Dismissed, "");

    protected override void Update()
    {
        if (PlayerOptions.Current.TakePress(GameAction.MenuBack)) Close();
    }

    protected override void OnDestroy()
    {
        // The dialog owns the texture it loaded, so it is released here however the object comes
        // to be destroyed. Destruction that bypasses Finish reports nothing to the callback.
        if (_picture is not null) Destroy(_picture);
    }

    private void Finish(ShareResult result, string app)
    {
        if (_finished) return;
        _finished = true;
        // Stamps the current frame so that ShareSheet.HoldsInput stays true until the next one,
        // even once the dialog no longer counts as open.
        ShareSheet.NoteClosed();
        Destroy(GameObject);
        // Called last, with the flag already set: a callback that opens another sheet may cause
        // Close on this one, and that call then returns without a second result.
        _onDone?.Invoke(result, app);
    }

    internal static ShareSheetDialog Build(ShareRequest request, Action<ShareResult, string>? onDone)
    {
        // Sort order 900 lies between the settings pages (800) and the loading screen (1000);
        // toasts, at 3000, still show over the sheet.
        var canvas = UIFactory.Canvas("ShareSheet", 900);
        var dialog = canvas.GameObject.AddComponent<ShareSheetDialog>();
        dialog._request = request;
        dialog._onDone = onDone;

        var root = UIFactory.Layer("Root", canvas.Transform);
        UIFactory.Backdrop(root.Transform);
        var card = UIFactory.Panel("Card", root.Transform, new Vector2(940, 560)).Transform;
        UIFactory.Icon("Icon", card, IconKind.Share, Theme.Accent, new Vector2(0, 0), new Vector2(40, 30), 48);
        UIFactory.LabelAt("Title", card, "Share", Theme.HeadingSize, new Vector2(0, 0), new Vector2(104, 26), new Vector2(600, 56),
            Theme.Ink, bold: true, align: TextAlign.Left);

        var frame = UIFactory.Element("PictureFrame", card).Place(new Vector2(0, 0), new Vector2(40, 110), new Vector2(480, 282));
        var frameImage = frame.GameObject.AddComponent<Image>();
        frameImage.Color = Theme.SurfaceAlt;
        frameImage.CornerRadius = 16;
        var raw = UIFactory.Element("Picture", frame.Transform).Stretch(8, 8, 8, 8).GameObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        // Kept on the dialog rather than only in the RawImage, because OnDestroy needs the
        // reference to release it.
        dialog._picture = LoadPicture(request.FilePath);
        if (dialog._picture is not null) raw.Texture = dialog._picture;
        else UIFactory.Icon("NoPicture", frame.Transform, IconKind.Camera, Theme.InkSoft, new Vector2(0.5f, 0.5f), Vector2.Zero, 72);

        // The frame ends at 40 + 480 = 520, so this column starts after a gap of 28 and ends at
        // 548 + 352 = 900, leaving the same 40 margin on the 940-wide card.
        var words = UIFactory.Element("Words", card).Place(new Vector2(0, 0), new Vector2(548, 110), new Vector2(352, 282));
        UIFactory.LabelAt("Subject", words.Transform, request.Subject, 28, new Vector2(0, 0), Vector2.Zero, new Vector2(352, 40),
            Theme.Ink, bold: true, align: TextAlign.Left);
        // The rows are placed by hand: the text takes 50 to 200, the caption starts at 200 and the
        // address at 228. A taller text box would run into the caption.
        var text = UIFactory.LabelAt("Text", words.Transform, request.Text, 22, new Vector2(0, 0), new Vector2(0, 50), new Vector2(352, 150),
            Theme.InkSoft, align: TextAlign.TopLeft);
        text.Wrap = true;
        UIFactory.LabelAt("LinkCaption", words.Transform, "Link", 18, new Vector2(0, 0), new Vector2(0, 200), new Vector2(352, 26),
            Theme.InkSoft, bold: true, align: TextAlign.Left);
        // One line, shrunk to fit: an address broken over two lines reads wrong.
        var url = UIFactory.LabelAt("Address", words.Transform, request.Url, 20, new Vector2(0, 0), new Vector2(0, 228), new Vector2(352, 30),
            Theme.Info, align: TextAlign.Left);
        url.AutoSize = true;
        url.AutoSizeMax = 20;

        var actions = new (string Name, string Label, IconKind Icon, ButtonStyle Style, Action OnClick)[]
        {
            ("Share_CopyText", "Copy text", IconKind.Copy, ButtonStyle.Primary, dialog.CopyText),
            ("Share_CopyLink", "Copy link", IconKind.Copy, ButtonStyle.Secondary, dialog.CopyLink),
            ("Share_ShowFile", "Show file", IconKind.Folder, ButtonStyle.Secondary, dialog.ShowFile),
            ("Share_Close", "Close", IconKind.Close, ButtonStyle.Secondary, dialog.Close),
        };
        const float width = 200, gap = 16;
        // Offset of the first button's centre from the card's middle. Four buttons and three gaps
        // take 4 * 200 + 3 * 16 = 848, so the centres fall at -324, -108, 108 and 324. A fifth
        // button would need 1064, more than the card's width.
        float start = -(actions.Length * width + (actions.Length - 1) * gap) / 2f + width / 2f;
        for (int i = 0; i < actions.Length; i++)
        {
            var (name, label, icon, style, onClick) = actions[i];
            var b = UIFactory.Button(name, card, label, icon, style, new Vector2(0.5f, 1), new Vector2(start + i * (width + gap), -32), new Vector2(width, 72), 26);
            b.OnClick.AddListener(onClick);
        }
        return dialog;
    }

    /// <summary>The shared picture, or null when it can't be read or decoded (the frame then shows a camera).</summary>
    private static Texture2D? LoadPicture(string path)
    {
        byte[] bytes;
        // A missing file or folder also arrives as an IOException, so the sheet still opens,
        // without a picture, and its text and link can be copied.
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The share sheet couldn't read {path}: {e.Message}");
            return null;
        }
        var texture = new Texture2D(1, 1) { Name = "share picture" };
        return texture.LoadImage(bytes) ? texture : null;
    }
}

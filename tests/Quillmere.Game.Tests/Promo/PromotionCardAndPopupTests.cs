/*
 * Runs the promotion card and the self-promotion popup in a scene of a headless game, stepping
 * frames by hand. A test first lays out what the handler will find, either cached files in the
 * data directory or replies on the loopback server, and sets GameSettings.Offline where nothing
 * may be downloaded. Only then does it call Start, which builds the chosen widget and records its
 * handler and buttons in _piece, so that one test body serves both kinds. The checks read the
 * handler, the presenter, the log and the store pages opened.
 */
using Kestrune.SelfCrossPromo;
using Quillmere.Engine;
using Quillmere.Promo;
using Quillmere.Promo.Widgets;

namespace Quillmere.Game.Tests.Promo;

[Trait("Category", "Network")]
public sealed class PromotionCardAndPopupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own server,
    /// data directory and log. The bed's constructor also sets the static GameSettings.Offline back
    /// to false, which is why tests can turn it on without undoing it.
    /// </summary>
    private readonly PromoTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>The card or the popup, with the parts the tests look at.</summary>
    private sealed record Piece(PromoPickHandler Handler, GameObject Close, Button[] StoreButtons);

    /// <summary>
    /// Null until Start has run, and replaced whenever the scene is built again, so read it afresh
    /// after Reenter instead of keeping an earlier Piece.
    /// </summary>
    private Piece _piece = null!;

    /// <summary>
    /// These names must match what the handlers read, or the prepared cache goes unnoticed. For the
    /// card, the picture of entry 2 is NativeAds_2.png.
    /// </summary>
    private static (string CacheFile, string ImagePrefix) FilesOf(string kind) =>
        kind == "card" ? ("Kestrune_NativeAds.json", "NativeAds_") : ("Kestrune_SelfCrossPromo.json", "SelfCrossPromo_");

    /// <summary>
    /// The bed keeps this callback and runs it at each entry to the scene, so Reenter gives a newly
    /// built widget with a new handler.
    /// </summary>
    private void Start(string kind) => _bed.Start(canvas =>
    {
        if (kind == "card")
        {
            NativeAdsHandler card = PromoWidgets.BuildPromotionCard(canvas);
            _piece = new Piece(card, card.closeButton!, new[] { card.PlayBtn! });
        }
        else
        {
            SelfCrossPromotionHandler popup = PromoWidgets.BuildSelfPromoPopup(canvas);
            // Play comes first and OK second; the popup tests rely on that order when they index
            // StoreButtons.
            _piece = new Piece(popup, popup.closeBtn!, new[] { popup.PlayBtn!, popup.OkBtn! });
        }
    });

    [Theory]
    [InlineData("card")]
    [InlineData("popup")]
    public void Over_many_starts_every_entry_is_picked_and_none_past_the_end(string kind)
    {
        var (cacheFile, prefix) = FilesOf(kind);
        TestApp[] apps = PromoTestBed.Apps(3);
        // With all three pictures cached and the game offline, each start has to pick from the
        // files alone.
        _bed.Cache(cacheFile, _bed.Descriptor(1, apps), prefix, 0, 1, 2);
        GameSettings.Offline = true;

        var picks = new HashSet<int>();
        Start(kind);
        // The first start comes from Start itself, the other 39 from Reenter. If picks are even,
        // one given entry is missed in all 40 with a chance of (2/3)^40, about one in ten million,
        // and the bed seeds the dice so that a run can be repeated.
        for (int start = 0; start < 40; start++)
        {
            if (start > 0) _bed.Reenter();
            _bed.Host.Step();
            int r = _piece.Handler.randomNumberofApps;
            Assert.InRange(r, 0, 2);
            Assert.Equal(apps[r].Id, _piece.Handler.id);
            Assert.NotNull(_piece.Handler.PromoImage!.Sprite);
            picks.Add(r);
        }
        // A set has no order of its own, so the picks are sorted before they are compared.
        Assert.Equal(new[] { 0, 1, 2 }, picks.Order());
    }

    [Theory]
    [InlineData("card")]
    [InlineData("popup")]
    public void When_the_pick_is_this_game_the_picture_and_close_control_hide_and_the_buttons_open_its_page(string kind)
    {
        var (cacheFile, prefix) = FilesOf(kind);
        // The picture of entry 0 is cached too, so if it is hidden, that is because the entry
        // carries this game's identifier and not because a file is missing.
        _bed.Cache(cacheFile, _bed.Descriptor(1, new TestApp("Quillmere", GameInfo.Identifier, "self")), prefix, 0);
        GameSettings.Offline = true;

        Start(kind);
        _bed.Host.Step();
        foreach (Button b in _piece.StoreButtons) b.OnClick.Invoke();

        Assert.False(_piece.Handler.PromoImage!.Enabled);
        Assert.False(_piece.Close.ActiveSelf);
        string own = "https://play.google.com/store/apps/details?id=" + GameInfo.Identifier;
        // Each click must open exactly one page: one address for the card, two for the popup.
        Assert.Equal(Enumerable.Repeat(own, _piece.StoreButtons.Length), _bed.OpenedUrls);
    }

    [Theory]
    [InlineData("card", "NativeAds: ")]
    [InlineData("popup", "SelfCrossPromo: ")]
    public void A_pick_without_its_image_shows_an_empty_picture_and_logs_why(string kind, string prefix)
    {
        var (cacheFile, imagePrefix) = FilesOf(kind);
        // No image indexes are given, so only the descriptor is written and the pick has no
        // picture file.
        _bed.Cache(cacheFile, _bed.Descriptor(1, PromoTestBed.Apps(1)), imagePrefix);
        GameSettings.Offline = true;

        Start(kind);
        Assert.True(_bed.RunUntil(() => _piece.Handler.HasPick));

        Assert.True(_piece.Handler.PromoImage!.Enabled);
        Assert.Null(_piece.Handler.PromoImage.Sprite);
        Assert.True(_piece.Close.ActiveSelf);
        // Offline no download is tried, so the only line is about the missing picture.
        Assert.Contains("There is no picture to make a sprite from", Assert.Single(_bed.Log.Errors));
        Assert.DoesNotContain(_bed.Log.Errors, e => e.StartsWith(prefix + "WWW error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_card_comes_in_once_it_has_a_pick_and_its_close_control_puts_it_away()
    {
        TestApp[] apps = PromoTestBed.Apps(2);
        // Nothing is cached here, so both the descriptor and the pictures have to come from the
        // server.
        _bed.Server.ServeText("nativeads.json", _bed.Descriptor(1, apps));
        _bed.ServeIcons(apps);

        Start("card");
        var presenter = _piece.Handler.GetComponent<PromotionCardPresenter>()!;
        _bed.Host.Step();
        // The first frame only starts the handler; the card must stay away while there is no pick
        // to show.
        Assert.False(presenter.IsShown);
        Assert.True(_bed.RunUntil(() => presenter.IsShown));

        _piece.Close.GetComponent<Button>()!.OnClick.Invoke();
        // The extra frames also show that the card does not come back after it was closed.
        _bed.Settle(5);
        Assert.False(presenter.IsShown);
    }

    [Fact]
    public void The_popup_shows_a_few_seconds_in_and_OK_opens_the_same_page_as_play_then_closes_it()
    {
        TestApp[] apps = PromoTestBed.Apps(1);
        _bed.Cache("Kestrune_SelfCrossPromo.json", _bed.Descriptor(1, apps), "SelfCrossPromo_", 0);
        GameSettings.Offline = true;

        Start("popup");
        var presenter = _piece.Handler.GetComponent<SelfPromoPopupPresenter>()!;
        _bed.Host.RunSeconds(2.5f);
        // The pick is ready by now, so it is the delay alone that keeps the popup hidden. It must
        // appear between 2.5 and 3.5 seconds.
        Assert.True(_piece.Handler.HasPick);
        Assert.False(presenter.IsShown);
        _bed.Host.RunSeconds(1f);
        Assert.True(presenter.IsShown);

        Button play = _piece.StoreButtons[0], ok = _piece.StoreButtons[1];
        play.OnClick.Invoke();
        Assert.True(presenter.IsShown);
        ok.OnClick.Invoke();
        Assert.False(presenter.IsShown);
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=" + apps[0].Id, "https://play.google.com/store/apps/details?id=" + apps[0].Id }, _bed.OpenedUrls);

        // Once per visit: it does not come back by itself.
        _bed.Host.RunSeconds(5f);
        Assert.False(presenter.IsShown);
    }

    [Fact]
    public void The_popup_with_nothing_to_show_never_appears()
    {
        GameSettings.Offline = true;

        Start("popup");
        _bed.Host.RunSeconds(6f);

        Assert.False(_piece.Handler.HasPick);
        Assert.False(_piece.Handler.GetComponent<SelfPromoPopupPresenter>()!.IsShown);
        // Store listeners are added only with a pick, so play has none here.
        Assert.Equal(0, _piece.StoreButtons[0].OnClick.ListenerCount);
        Assert.Equal(1, _piece.StoreButtons[1].OnClick.ListenerCount); // only the popup's own close
    }

    [Fact]
    public void An_update_within_the_run_picks_anew_and_the_buttons_open_only_the_new_pick()
    {
        // The cache holds version 1 and the server offers version 2, so the handler first picks
        // the old entry and then has to replace it.
        _bed.Cache("Kestrune_SelfCrossPromo.json", _bed.Descriptor(1, new TestApp("Old", "com.zorvanta.old", "old")), "SelfCrossPromo_", 0);
        var fresh = new TestApp("New", "com.zorvanta.new", "new");
        _bed.Server.ServeText("selfcrosspromo.json", _bed.Descriptor(2, fresh));
        _bed.ServeIcons(fresh);

        Start("popup");
        // The first pass ends with the cached entry and the second with the downloaded one;
        // clicking after only one pass would open the old page.
        Assert.True(_bed.RunUntil(() => _piece.Handler.PassesEnded == 2));
        foreach (Button b in _piece.StoreButtons) b.OnClick.Invoke();

        Assert.Equal("com.zorvanta.new", _piece.Handler.id);
        // Two clicks must give exactly two addresses. A listener left over from the first pass
        // would add the old page to the list.
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.zorvanta.new", "https://play.google.com/store/apps/details?id=com.zorvanta.new" }, _bed.OpenedUrls);
    }
}

/*
 * Runs the more-apps page inside a test bed and checks which entries it lists, in what order, and
 * whether its button shows. Each test first arranges the sources, meaning cached files, server
 * routes and the offline switch, then calls StartPage, lets the bed run, and reads the result from
 * the built widgets. That order matters, because a cached list is expected on screen after a
 * single step. Entries can come from the static list, the cache or the server, and this game's own
 * entry must be left out whichever of them supplied it.
 */
using System.Numerics;
using Kestrune.MoreAppsPage;
using Quillmere.Engine;
using Quillmere.Promo.Widgets;

namespace Quillmere.Game.Tests.Promo;

/// <summary>
/// The trait lets a test run select or leave out these tests by category.
/// </summary>
[Trait("Category", "Network")]
public sealed class MoreAppsPageTests : IDisposable
{
    private const string Descriptor = "moreapps.json";
    private const string CacheFile = "Kestrune_MoreApps.json";
    private const string ImagePrefix = "MoreAppIcon_";

    private readonly PromoTestBed _bed = new();
    /// <summary>
    /// Unset until StartPage runs its build callback, so the helpers below work only after that
    /// call.
    /// </summary>
    private MoreAppsHandler _page = null!;

    public void Dispose() => _bed.Dispose();

    /// <summary>Builds the page and its button; <paramref name="staticApps"/> null keeps the studio's games, empty removes the loader.</summary>
    private void StartPage(ItemElement[]? staticApps = null) => _bed.Start(canvas =>
    {
        // The page comes first because the button is built with a reference to it. The static list
        // is swapped or its loader destroyed in this same callback, together with the building.
        _page = PromoWidgets.BuildMoreAppsPage(canvas);
        PromoWidgets.BuildMoreAppsButton(canvas, _page, new Vector2(1, 1), new Vector2(-24, -24));
        ItemLoader loader = _page.GetComponent<ItemLoader>()!;
        if (staticApps is null) return;
        if (staticApps.Length == 0) EngineObject.Destroy(loader);
        else loader.AndroidApps = staticApps;
    });

    private bool ButtonShown => _page._moreAppsBtn!.GameObject.ActiveSelf;

    private string[] Titles()
    {
        var list = _page.GetComponent<MoreAppsScrollController>()!;
        // Reads the titles from the views on screen, not from the descriptor. Entries already
        // destroyed can still be among the children, so they are filtered out; the rest keep child
        // order, which lets the tests compare order as well.
        return list._fitter!.Transform.Children.Where(c => c.GameObject.IsAlive)
            .Select(c => c.GameObject.GetComponent<ItemView>()!.appName!.Value).ToArray();
    }

    private static ItemElement Static(string name, string id) => new() { AppName = name, AppId = id };

    [Fact]
    public void Without_cache_or_network_the_static_entries_show_without_this_game()
    {
        GameSettings.Offline = true;

        StartPage(new[] { Static("Quillmere", GameInfo.Identifier), Static("Ferry", "com.zorvanta.ferry") });
        _bed.Settle(12);

        Assert.Equal(new[] { "Ferry" }, Titles());
        Assert.True(ButtonShown);
        Assert.Equal(1, _page.GetComponent<MoreAppsScrollController>()!.ItemCount);
        // The loader is expected to be gone from the page once the static entries have been taken
        // over.
        Assert.Null(_page.GetComponent<ItemLoader>());
        Assert.Empty(_bed.Log.Errors);
    }

    [Fact]
    public void Without_cache_network_or_loader_the_list_is_empty_and_the_button_hidden()
    {
        GameSettings.Offline = true;

        // The empty array takes the branch that destroys the loader, so no source is left that
        // could supply an entry.
        StartPage(Array.Empty<ItemElement>());
        _bed.Settle(12);

        Assert.Empty(Titles());
        Assert.False(ButtonShown);
    }

    [Fact]
    public void The_built_page_lists_the_studios_other_games_until_remote_entries_arrive()
    {
        GameSettings.Offline = true;

        StartPage();
        _bed.Host.Step();

        // Computed from the studio list itself, so adding or reordering games there does not break
        // the test.
        Assert.Equal(StudioApps.Android.Where(a => a.Id != GameInfo.Identifier).Select(a => a.Name), Titles());
        Assert.True(ButtonShown);
    }

    [Fact]
    public void A_complete_cache_replaces_the_static_entries_in_the_first_frame_in_order_without_this_game()
    {
        TestApp[] apps = PromoTestBed.Apps(4);
        // The title stays "App 1" while the identifier becomes this game's, which proves that the
        // identifier decides what is left out.
        apps[1] = apps[1] with { Id = GameInfo.Identifier };
        // The trailing numbers are the indexes of the cached images. All four are present,
        // including the one for the entry that will not be listed.
        _bed.Cache(CacheFile, _bed.Descriptor(1, apps), ImagePrefix, 0, 1, 2, 3);
        GameSettings.Offline = true;

        StartPage();
        // One step only: settling longer would no longer prove that the cache is used in the first
        // frame.
        _bed.Host.Step();

        Assert.Equal(new[] { "App 0", "App 2", "App 3" }, Titles());
        Assert.Equal(3, _page.GetComponent<MoreAppsScrollController>()!.ItemCount);
        Assert.True(ButtonShown);
    }

    [Fact]
    public void A_descriptor_holding_only_this_game_empties_the_list_and_hides_the_button()
    {
        var self = new TestApp("Quillmere", GameInfo.Identifier, "self");
        _bed.Server.ServeText(Descriptor, _bed.Descriptor(1, self));
        _bed.ServeIcons(self);

        StartPage();
        // The wait gives a result instead of throwing, so it has to be asserted; otherwise a pass
        // that did not end would show up only as a confusing failure further down.
        Assert.True(_bed.RunUntil(() => _page.PassesEnded == 1));
        _bed.Settle(3);

        Assert.Empty(Titles());
        Assert.False(ButtonShown);
        // The icon is stored even though its entry is not listed, under its index in the
        // descriptor.
        Assert.True(File.Exists(_bed.PathOf(ImagePrefix + "0.png")));
    }

    [Fact]
    public void A_forced_pass_refills_the_list_from_the_new_descriptor_leaving_out_a_failed_image()
    {
        _bed.Cache(CacheFile, _bed.Descriptor(1, PromoTestBed.Apps(3)), ImagePrefix, 0, 1, 2);
        TestApp[] fresh = { new("Ferry", "com.zorvanta.ferry", "ferry"), new("Tram", "com.zorvanta.tram", "tram"), new("Plough", "com.zorvanta.plough", "plough") };
        _bed.Server.ServeText(Descriptor, _bed.Descriptor(2, fresh));
        _bed.ServeIcons(fresh);
        // Has to follow ServeIcons, which would otherwise overwrite this 404 with a working route.
        _bed.Server.Fail("icons/tram.png", 404);

        StartPage();
        _bed.Host.Step();
        Assert.Equal(new[] { "App 0", "App 1", "App 2" }, Titles());
        // With a complete cache in place the new descriptor takes effect only by the second pass,
        // so this waits for two where the tests without a cache wait for one.
        Assert.True(_bed.RunUntil(() => _page.PassesEnded == 2));
        _bed.Settle(3);

        Assert.Equal(new[] { "Ferry", "Plough" }, Titles());
        Assert.True(ButtonShown);
        Assert.Contains("MoreAppsPage: Failded to load image", _bed.Log.Errors);
    }

    [Fact]
    public void An_image_that_failed_is_not_listed_and_the_next_start_fetches_it()
    {
        TestApp[] apps = PromoTestBed.Apps(3);
        _bed.Server.ServeText(Descriptor, _bed.Descriptor(1, apps));
        _bed.ServeIcons(apps);
        _bed.Server.Fail("icons/app1.png", 404);

        StartPage();
        Assert.True(_bed.RunUntil(() => _page.PassesEnded == 1));
        _bed.Settle(3);
        Assert.Equal(new[] { "App 0", "App 2" }, Titles());

        // Puts a working route back over the 404 before the page is entered again.
        _bed.ServeIcons(apps);
        _bed.Reenter();
        Assert.True(_bed.RunUntil(() => _page.PassesEnded == 1));
        _bed.Settle(3);

        Assert.Equal(new[] { "App 0", "App 1", "App 2" }, Titles());
        // The two requests are the failed one and the retry. The icon of App 0 stays at one, so
        // images that arrived the first time are not fetched again.
        Assert.Equal(2, _bed.Server.Count("icons/app1.png"));
        Assert.Equal(1, _bed.Server.Count("icons/app0.png"));
    }

    [Fact]
    public void The_button_opens_the_page_an_entry_opens_its_store_page_and_close_puts_it_away()
    {
        _bed.Cache(CacheFile, _bed.Descriptor(1, PromoTestBed.Apps(2)), ImagePrefix, 0, 1);
        GameSettings.Offline = true;
        StartPage();
        _bed.Settle(3);
        var opener = _page.GetComponent<MoreAppsPanel>()!;

        Assert.True(UISystem.Click(_page._moreAppsBtn!));
        _bed.Settle(3);
        Assert.True(opener.IsOpen);

        var list = _page.GetComponent<MoreAppsScrollController>()!;
        // Child 1 is the second entry, whose identifier ends in "test1", as the expected address
        // shows.
        Button play = list._fitter!.Transform.GetChild(1).GameObject.GetComponent<ItemView>()!.btn!;
        _bed.Settle(20);
        Assert.True(UISystem.Click(play));
        _bed.Settle(3);
        // Comparing the whole list also proves that one click opens one address.
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.zorvanta.test1" }, _bed.OpenedUrls);

        Assert.True(UISystem.Click(UISystem.FindButton("MoreAppsCloseButton")!));
        _bed.Settle(3);
        Assert.False(opener.IsOpen);
    }

    [Fact]
    public void A_long_list_scrolls_with_the_keys_while_the_pointer_is_over_it()
    {
        // Nine entries make the content taller than its view; the check on MaxOffset below
        // confirms that there is something to scroll.
        TestApp[] apps = PromoTestBed.Apps(9);
        _bed.Cache(CacheFile, _bed.Descriptor(1, apps), ImagePrefix, Enumerable.Range(0, 9).ToArray());
        GameSettings.Offline = true;
        StartPage();
        _bed.Settle(3);
        _page.GetComponent<MoreAppsPanel>()!.Open();
        _bed.Settle(20);
        var scroll = _page.GameObject.GetComponentInChildren<ScrollRect>()!;
        // The pointer has to be over the list before the key goes down, as the keys are meant to
        // scroll only what it points at.
        Input.Scripted.MovePointer(new Vector2(640, 400));

        Input.Scripted.Hold(Key.Down);
        _bed.Settle(30);
        Input.Scripted.Release(Key.Down);

        Assert.True(scroll.MaxOffset > 0);
        Assert.True(scroll.Offset > 0);
        // Offset and position have opposite signs: scrolled by 30, the content sits at Y -30.
        Assert.Equal(-scroll.Offset, scroll.Content!.AnchoredPosition.Y);
    }
}

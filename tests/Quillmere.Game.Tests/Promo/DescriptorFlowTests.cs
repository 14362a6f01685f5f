/*
 * Tests how the promotion card fetches its descriptor, stores it with its pictures and picks an
 * entry to show, with a local server in place of the network. A test first sets up the server's
 * answers and any cached files, then starts the card and runs frames until a pass has ended or a
 * line is logged. Without a cache the download has to succeed before anything shows; with one, the
 * cached pick shows first and a newer version replaces it in a second pass. Reenter starts the
 * card again within the same run of the app, while NewRun stands for a new launch. PromoTestBed
 * owns the server, the data folder and the log.
 */
using Kestrune.SelfCrossPromo;
using Quillmere.Engine;
using Quillmere.Promo.Widgets;

namespace Quillmere.Game.Tests.Promo;

/// <summary>The shared download, cache and image flow, driven through the promotion card.</summary>
[Trait("Category", "Network")]
public sealed class DescriptorFlowTests : IDisposable
{
    /// <summary>
    /// The name asked of the server; CacheFile is the different name the same text is stored under.
    /// </summary>
    private const string Descriptor = "nativeads.json";
    private const string CacheFile = "Kestrune_NativeAds.json";
    private const string ImagePrefix = "NativeAds_";

    private readonly PromoTestBed _bed = new();
    /// <summary>
    /// Filled in while the bed starts, so it can be used only after that.
    /// </summary>
    private NativeAdsHandler _card = null!;

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Server answers and cached files must be in place before this call, because the card begins
    /// its work once started.
    /// </summary>
    private void StartCard() => _bed.Start(canvas => _card = PromoWidgets.BuildPromotionCard(canvas));

    private string CachePath => _bed.PathOf(CacheFile);
    private string ImagePath(int i) => _bed.PathOf(ImagePrefix + i + ".png");

    // Name, modification time and bytes of every file, to prove that nothing was written or deleted.
    private Dictionary<string, (DateTime, string)> Snapshot() =>
        Directory.GetFiles(_bed.DataDir).ToDictionary(f => Path.GetFileName(f), f => (File.GetLastWriteTimeUtc(f), Convert.ToBase64String(File.ReadAllBytes(f))));

    /// <summary>Makes the descriptor download fail in one of the ways a player's network can.</summary>
    private void BreakDescriptor(string failure)
    {
        // To be called before the card starts. "unreachable" and "offline" change the game's
        // settings, so in those cases no request reaches the test server.
        switch (failure)
        {
            case "server error": _bed.Server.Fail(Descriptor, 500); break;
            case "unreachable": GameSettings.PromoBaseUrl = LoopbackServer.ClosedAddress(""); break;
            case "offline": GameSettings.Offline = true; break;
            case "not JSON": _bed.Server.ServeText(Descriptor, "<html>Service moved</html>"); break;
            case "list is an object": _bed.Server.ServeText(Descriptor, """{"Version":9,"AppsList-Android":{"AppTitle":"A"}}"""); break;
            case "list is a string": _bed.Server.ServeText(Descriptor, """{"Version":9,"AppsList-Android":"A"}"""); break;
            case "junk entries": _bed.Server.ServeText(Descriptor, """{"Version":9,"AppsList-Android":[1,"x",{},{"Colour":"red"},null]}"""); break;
            // Spaces between braces are valid JSON, so only the size of 2 MiB can be the reason
            // for refusing it.
            case "2 MiB": _bed.Server.ServeText(Descriptor, "{" + new string(' ', 2 << 20) + "}"); break;
            default: throw new ArgumentException(failure);
        }
    }

    /// <summary>
    /// The lines each failure must log, in order. Being offline is no error and logs nothing, and
    /// content that cannot be used logs two lines.
    /// </summary>
    private static string[] ErrorsFor(string failure) => failure switch
    {
        "server error" => new[] { "NativeAds: WWW error: 500 Internal Server Error" },
        "offline" => Array.Empty<string>(),
        "2 MiB" => new[] { "NativeAds: WWW error: the answer is larger than 1 MiB" },
        "unreachable" => new[] { "NativeAds: WWW error: " },
        _ => new[] { "NativeAds: Json parse error", "NativeAds: Error parsing downloaded descriptor file" },
    };

    private static void AssertErrors(string failure, IEnumerable<string> errors)
    {
        string[] expected = ErrorsFor(failure);
        string[] actual = errors.ToArray();
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            // The system words its own connection error, so only the start is compared, along with
            // the fact that some text follows it.
            if (failure == "unreachable") Assert.True(actual[i].StartsWith(expected[i]) && actual[i].Length > expected[i].Length, actual[i]);
            else Assert.Equal(expected[i], actual[i]);
        }
    }

    [Fact]
    public void Without_a_cache_the_first_start_stores_the_descriptor_and_every_image()
    {
        TestApp[] apps = PromoTestBed.Apps(3);
        string text = _bed.Descriptor(1, apps);
        _bed.Server.ServeText(Descriptor, text);
        _bed.ServeIcons(apps);

        StartCard();
        Assert.True(_bed.RunUntil(() => _card.PassesEnded == 1));
        // Runs on after the pass has ended, so that a late second request or pass would show in
        // the counts below.
        _bed.Settle();

        Assert.Equal(text, File.ReadAllText(CachePath));
        for (int i = 0; i < 3; i++)
        {
            // Entry i's icon is a PNG 4 + i wide and 3 high, so entry 2 is 6 x 3 with shade 80.
            // Equal bytes mean that each picture was stored unchanged and under its own index.
            Assert.Equal(TestImages.Png(4 + i, 3, (byte)(40 * i)), File.ReadAllBytes(ImagePath(i)));
            Assert.Equal(1, _bed.Server.Count("icons/app" + i + ".png"));
        }
        Assert.Equal(1, _bed.Server.Count(Descriptor));
        Assert.Equal(1, _card.PassesEnded);
        // A leftover temporary file would mean a write that was not finished.
        Assert.Empty(Directory.GetFiles(_bed.DataDir, "*.tmp"));
        Assert.True(_bed.Logged("NativeAds: data path: " + CachePath));
        Assert.True(_bed.Logged("NativeAds: Descriptor downloaded"));
        Assert.True(_bed.Logged("NativeAds: First time file load"));
        Assert.Empty(_bed.Log.Errors);
    }

    [Theory]
    [InlineData("server error")]
    [InlineData("unreachable")]
    [InlineData("offline")]
    [InlineData("not JSON")]
    [InlineData("list is an object")]
    [InlineData("list is a string")]
    [InlineData("2 MiB")]
    public void Without_a_cache_a_failed_download_leaves_nothing_behind_and_the_next_start_tries_again(string failure)
    {
        BreakDescriptor(failure);

        StartCard();
        // Offline expects no errors, so this is true at once and the settling below gives a wrong
        // line time to appear.
        Assert.True(_bed.RunUntil(() => _bed.Log.Errors.Count() == ErrorsFor(failure).Length));
        _bed.Settle();

        AssertErrors(failure, _bed.Log.Errors);
        Assert.Empty(Directory.GetFiles(_bed.DataDir));
        // No pass has run, so there is no pick and the play button has no listener to open
        // anything.
        Assert.Equal(0, _card.PassesEnded);
        Assert.False(_card.HasPick);
        Assert.Equal(0, _card.PlayBtn!.OnClick.ListenerCount);

        // With no cache stored, entering again tries the download again even within the same run.
        _bed.Reenter();
        Assert.True(_bed.RunUntil(() => _bed.Log.Errors.Count() == 2 * ErrorsFor(failure).Length));
        // Two tries make two requests, except where nothing can reach the server.
        Assert.Equal(failure is "offline" or "unreachable" ? 0 : 2, _bed.Server.Count(Descriptor));
    }

    [Theory]
    [InlineData("server error")]
    [InlineData("unreachable")]
    [InlineData("offline")]
    [InlineData("not JSON")]
    [InlineData("list is a string")]
    [InlineData("junk entries")]
    [InlineData("2 MiB")]
    public void With_a_cache_the_card_shows_a_cached_pick_and_a_failed_update_keeps_the_cache(string failure)
    {
        // The cache is version 1 and the malformed answers say 9, so they are turned down for
        // their content and not for being old.
        _bed.Cache(CacheFile, _bed.Descriptor(1, PromoTestBed.Apps(2)), ImagePrefix, 0, 1);
        var before = Snapshot();
        BreakDescriptor(failure);

        StartCard();
        // One frame is enough for the cached pick, so the card does not wait for the download.
        _bed.Host.Step();
        Assert.True(_card.HasPick);
        Assert.NotNull(_card.PromoImage!.Sprite);
        Assert.True(_bed.RunUntil(() => _bed.Log.Errors.Count() == ErrorsFor(failure).Length));
        _bed.Settle();

        AssertErrors(failure, _bed.Log.Errors);
        // The snapshot includes modification times, so even writing the same bytes again would
        // fail here.
        Assert.Equal(before, Snapshot());
        Assert.Equal(1, _card.PassesEnded);
        // The descriptor is the only thing asked for, as the pictures come from the cache.
        Assert.Equal(failure is "offline" or "unreachable" ? 0 : 1, _bed.Server.Total);

        // Within the same run the cache is shown again without another download.
        _bed.Reenter();
        _bed.Settle();
        Assert.True(_card.HasPick);
        Assert.Equal(ErrorsFor(failure).Length, _bed.Log.Errors.Count());
        Assert.Equal(failure is "offline" or "unreachable" ? 0 : 1, _bed.Server.Total);
    }

    // Cached version, downloaded version (null: no "Version" key, which reads as 0).
    [Theory]
    [InlineData(null, null)]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(3, 2)]
    public void A_download_that_is_not_newer_changes_nothing(int? cached, int? downloaded)
    {
        _bed.Cache(CacheFile, _bed.Descriptor(cached, PromoTestBed.Apps(3)), ImagePrefix, 0, 1, 2);
        // A shorter list makes a wrong update visible: taking it would delete pictures 1 and 2 and
        // break the snapshot.
        TestApp[] shorter = PromoTestBed.Apps(1);
        _bed.Server.ServeText(Descriptor, _bed.Descriptor(downloaded, shorter));
        _bed.ServeIcons(shorter);
        var before = Snapshot();

        StartCard();
        // The download must be strictly newer, so 3 against 3 is refused just like 2 against 3. A
        // missing version counts as 0, so it is not newer than another missing one.
        Assert.True(_bed.RunUntil(() => _bed.Logged("NativeAds: Downloaded version is not new.")));
        _bed.Settle();

        Assert.Equal(before, Snapshot());
        Assert.Equal(1, _card.PassesEnded);
        Assert.Equal(1, _bed.Server.Total);
        Assert.Empty(_bed.Log.Errors);
    }

    [Fact]
    public void A_newer_version_with_a_shorter_list_deletes_the_surplus_images_and_fetches_the_rest_again()
    {
        _bed.Cache(CacheFile, _bed.Descriptor(1, PromoTestBed.Apps(5)), ImagePrefix, 0, 1, 2, 3, 4);
        TestApp[] fresh = PromoTestBed.Apps(3);
        string text = _bed.Descriptor(2, fresh);
        _bed.Server.ServeText(Descriptor, text);
        _bed.ServeIcons(fresh);

        StartCard();
        // The first pass shows the cached list, and the newer version then forces the second.
        Assert.True(_bed.RunUntil(() => _card.PassesEnded == 2));
        _bed.Settle();

        Assert.Equal(text, File.ReadAllText(CachePath));
        // The new list has entries 0 to 2, so pictures 3 and 4 belong to nothing any more.
        Assert.False(File.Exists(ImagePath(3)));
        Assert.False(File.Exists(ImagePath(4)));
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(TestImages.Png(4 + i, 3, (byte)(40 * i)), File.ReadAllBytes(ImagePath(i)));
            // Fetched once each although files of these names were cached, since a new version may
            // bring new pictures under the same index.
            Assert.Equal(1, _bed.Server.Count("icons/app" + i + ".png"));
        }
        // The forced pass picked anew from the new list, and runs no update check of its own.
        Assert.InRange(_card.randomNumberofApps, 0, 2);
        Assert.Equal(1, _bed.Server.Count(Descriptor));
        // The card has picked twice by now. A listener left from the first pick would open two
        // store pages on one click.
        Assert.Equal(1, _card.PlayBtn!.OnClick.ListenerCount);
        Assert.False(_bed.Logged("NativeAds: First time file load"));
        Assert.Empty(_bed.Log.Errors);
    }

    [Fact]
    public void A_damaged_cache_shows_nothing_and_stays_in_place_without_any_download()
    {
        // The JSON breaks off inside the list, so it cannot be parsed.
        File.WriteAllText(CachePath, "{\"Version\": 2, \"AppsList-Android\": [");
        // A newer, sound descriptor is on offer, yet the test expects it not to be asked for while
        // a damaged cache is in place.
        _bed.Server.ServeText(Descriptor, _bed.Descriptor(5, PromoTestBed.Apps(1)));

        StartCard();
        _bed.Settle();
        _bed.Reenter();
        _bed.Settle();

        // Each of the two starts logs the same pair, as nothing was repaired in between.
        Assert.Equal(new[] { "NativeAds: Json parse error", "NativeAds: desciptor is NULL", "NativeAds: Json parse error", "NativeAds: desciptor is NULL" }, _bed.Log.Errors);
        Assert.Equal("{\"Version\": 2, \"AppsList-Android\": [", File.ReadAllText(CachePath));
        Assert.Equal(0, _bed.Server.Total);
        Assert.False(_card.HasPick);
    }

    // How entry 1's picture fails, and the error text the download reports.
    [Theory]
    [InlineData("404", "404 Not Found")]
    [InlineData("9 MiB", "the answer is larger than 8 MiB")]
    [InlineData("file address", "not a web address: \"file:///etc/hostname\"")]
    public void A_failed_image_is_skipped_in_its_pass_and_fetched_again_at_the_next_start(string failure, string error)
    {
        TestApp[] apps = PromoTestBed.Apps(3);
        string text = _bed.Descriptor(1, apps);
        // Only the descriptor's address is changed. The server could still deliver the icon, so
        // the refusal must come from the kind of address.
        if (failure == "file address") text = text.Replace(_bed.Server.Url("icons/app1.png"), "file:///etc/hostname");
        _bed.Server.ServeText(Descriptor, text);
        _bed.ServeIcons(apps);
        if (failure == "404") _bed.Server.Fail("icons/app1.png", 404);
        // 9 << 20 bytes are 9 MiB, one above the limit for a picture.
        if (failure == "9 MiB") _bed.Server.Serve("icons/app1.png", new byte[9 << 20], "image/png");

        StartCard();
        Assert.True(_bed.RunUntil(() => _card.PassesEnded == 1));

        // The cause comes first and the general line second. Only these two are compared, so what
        // may follow is left open.
        Assert.Equal(new[] { "NativeAds: WWW error: " + error, "NativeAds: Failded to load image" }, _bed.Log.Errors.Take(2));
        Assert.True(File.Exists(ImagePath(0)));
        Assert.False(File.Exists(ImagePath(1)));
        // Entry 2 is there, so the failure of entry 1 did not end the pass.
        Assert.True(File.Exists(ImagePath(2)));

        // The stored descriptor keeps the file address, so another start could not fetch this
        // picture.
        if (failure == "file address") return;
        // Serves the good icons again, so entry 1 can succeed this time.
        _bed.ServeIcons(apps);
        _bed.Reenter();
        Assert.True(_bed.RunUntil(() => File.Exists(ImagePath(1))));
        _bed.Settle();
        // Pictures 0 and 2 were asked for once and picture 1 twice, so the next start fetches only
        // what is missing.
        Assert.Equal(new[] { 1, 2, 1 }, Enumerable.Range(0, 3).Select(i => _bed.Server.Count("icons/app" + i + ".png")));
    }

    // What a server answers with 200 for entry 1's picture, and the line the refusal logs first.
    [Theory]
    [InlineData("html page", "Not a PNG or JPEG image")]
    [InlineData("garbage", "Not a PNG or JPEG image")]
    [InlineData("half a png", "The PNG image could not be decoded")]
    [InlineData("bomb png", "Refused an image of 9000 x 9000 pixels")]
    [InlineData("png over the promotion cap", "Refused a promotion picture of 1500 x 8 pixels")]
    public void A_downloaded_picture_that_does_not_decode_keeps_the_cached_one(string answer, string reason)
    {
        _bed.Cache(CacheFile, _bed.Descriptor(1, PromoTestBed.Apps(3)), ImagePrefix, 0, 1, 2);
        // Kept from before the start, to compare with what is there after the refused download.
        byte[] cached = File.ReadAllBytes(ImagePath(1));
        TestApp[] apps = PromoTestBed.Apps(3);
        _bed.Server.ServeText(Descriptor, _bed.Descriptor(2, apps));
        _bed.ServeIcons(apps);
        byte[] png = TestImages.Png(8, 8, 10);
        // The half PNG has a proper start but cut data, and the 9000 x 9000 one is a header only,
        // so its size must be judged before any pixels are read. The 1500 x 8 one is a whole
        // picture that only the promotion limit refuses. The garbage keeps the low eight bits of
        // each product, 239 for i = 1, and so is the same on every run.
        byte[] body = answer switch
        {
            "html page" => "<html><body>Sign in to the hotel network</body></html>"u8.ToArray(),
            "garbage" => Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919)).ToArray(),
            "half a png" => png[..(png.Length / 2)],
            "png over the promotion cap" => TestImages.Png(1500, 8, 10),
            _ => TestImages.PngHeaderOnly(9000, 9000),
        };
        // Comes after ServeIcons so that it replaces the good icon of entry 1. The image/png type
        // stays, so only the content gives the answer away.
        _bed.Server.Serve("icons/app1.png", body, "image/png");

        StartCard();
        Assert.True(_bed.RunUntil(() => _card.PassesEnded == 2));
        _bed.Settle();

        Assert.Equal(cached, File.ReadAllBytes(ImagePath(1)));
        // Pictures 0 and 2 hold the served bytes, so one bad picture does not stop the others from
        // updating.
        Assert.Equal(TestImages.Png(4, 3, 0), File.ReadAllBytes(ImagePath(0)));
        Assert.Equal(TestImages.Png(6, 3, 80), File.ReadAllBytes(ImagePath(2)));
        string[] errors = _bed.Log.Errors.ToArray();
        // One refusal logs three lines, from the particular reason to the general failure.
        Assert.Equal(3, errors.Length);
        Assert.StartsWith(reason, errors[0]);
        Assert.Equal("NativeAds: the image of entry 1 is not a picture the game can show; it is not stored", errors[1]);
        Assert.Equal("NativeAds: Failded to load image", errors[2]);
        Assert.Empty(Directory.GetFiles(_bed.DataDir, "*.tmp*"));
    }

    [Fact]
    public void A_JPEG_served_under_a_png_name_is_stored_unchanged_and_shown()
    {
        var app = new TestApp("Ferry", "com.zorvanta.ferry", "ferry");
        _bed.Server.ServeText(Descriptor, _bed.Descriptor(1, app));
        _bed.Server.Serve("icons/ferry.png", TestImages.Jpeg, "image/jpeg");

        StartCard();
        Assert.True(_bed.RunUntil(() => _card.PassesEnded == 1));

        // The stored bytes are still JPEG although the file is named .png; nothing converts them
        // on the way.
        Assert.Equal(TestImages.Jpeg, File.ReadAllBytes(ImagePath(0)));
        Sprite sprite = _card.PromoImage!.Sprite!;
        Assert.Equal((40f, 24f), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void An_entry_without_an_id_links_to_the_store_page_with_an_empty_id()
    {
        var app = new TestApp("Mystery", null, "mystery");
        _bed.Server.ServeText(Descriptor, _bed.Descriptor(1, app));
        _bed.ServeIcons(app);

        StartCard();
        Assert.True(_bed.RunUntil(() => _card.PassesEnded == 1));
        _card.PlayBtn!.OnClick.Invoke();

        // The id stays null on the card, and the link is still built, with nothing after "id=".
        Assert.Null(_card.id);
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=" }, _bed.OpenedUrls);
    }

    [Fact]
    public void The_card_and_the_popup_download_separately_each_from_its_own_address()
    {
        TestApp[] apps = PromoTestBed.Apps(1);
        _bed.Server.ServeText(Descriptor, _bed.Descriptor(1, apps));
        _bed.Server.ServeText("selfcrosspromo.json", _bed.Descriptor(1, apps));
        _bed.ServeIcons(apps);
        // Assigned in the callback below, which must have run before the wait reads it.
        SelfCrossPromotionHandler popup = null!;

        _bed.Start(canvas =>
        {
            _card = PromoWidgets.BuildPromotionCard(canvas);
            popup = PromoWidgets.BuildSelfPromoPopup(canvas);
        });
        Assert.True(_bed.RunUntil(() => _card.PassesEnded == 1 && popup.PassesEnded == 1));
        _bed.Settle();

        Assert.Equal(1, _bed.Server.Count(Descriptor));
        Assert.Equal(1, _bed.Server.Count("selfcrosspromo.json"));
        // Both lists name the same icon, yet each unit downloads and stores its own copy.
        Assert.Equal(2, _bed.Server.Count("icons/app0.png"));
        foreach (string file in new[] { CacheFile, "Kestrune_SelfCrossPromo.json", "NativeAds_0.png", "SelfCrossPromo_0.png" })
            Assert.True(File.Exists(_bed.PathOf(file)), file);
    }

    [Fact]
    public void With_a_cache_each_run_of_the_app_checks_for_an_update_once()
    {
        TestApp[] apps = PromoTestBed.Apps(1);
        _bed.Cache(CacheFile, _bed.Descriptor(1, apps), ImagePrefix, 0);
        // The same version as the cache, so the check downloads the descriptor and nothing else
        // changes.
        _bed.Server.ServeText(Descriptor, _bed.Descriptor(1, apps));

        StartCard();
        Assert.True(_bed.RunUntil(() => _bed.Server.Count(Descriptor) == 1));
        _bed.Reenter();
        _bed.Settle();
        // Entering again in the same run adds no request, because the check has already been made.
        Assert.Equal(1, _bed.Server.Count(Descriptor));

        // Counts as a new launch, so the next entry may check again.
        PromoTestBed.NewRun();
        _bed.Reenter();
        // One line comes from each run's check, so the count of two shows that the second answer
        // was handled and not just requested.
        Assert.True(_bed.RunUntil(() => _bed.Log.Count("NativeAds: Downloaded version is not new.") == 2));
        Assert.Equal(2, _bed.Server.Count(Descriptor));
    }
}

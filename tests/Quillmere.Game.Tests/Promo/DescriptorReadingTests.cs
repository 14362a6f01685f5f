/*
 * Feeds literal JSON text to the descriptor parsers of the more-apps page, the native ads and the
 * cross-promo popup, and checks what comes back. The parsers run directly on strings, so the
 * addresses inside the JSON are compared but not fetched. A memory sink is attached to the log
 * around each test case, because a rejected document is recognised by two signs together: a null
 * result and a logged error. The last test covers the store link built from an entry's identifier.
 */
using System.Text.Json;
using Kestrune.MoreAppsPage;
using Kestrune.SelfCrossPromo;
using Quillmere.Engine;
using Quillmere.Promo;

namespace Quillmere.Game.Tests.Promo;

public sealed class DescriptorReadingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each data row, so each case starts with an
    /// empty sink and can compare the whole list of logged lines.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    public DescriptorReadingTests() => Log.AddSink(_log);

    /// <summary>
    /// The log is shared by the process; a sink left attached would go on receiving lines from
    /// later tests.
    /// </summary>
    public void Dispose() => Log.RemoveSink(_log);

    // A document, then the version and entry count it reads as, or -1 when it is no descriptor.
    [Theory]
    [InlineData("""{"Version":3,"AppsList-Android":[{"AppTitle":"A"},{"AppTitle":"B"}]}""", 3, 2)]
    [InlineData("""{"Version":"12","AppsList-Android":[]}""", 12, 0)]
    [InlineData("""{"AppsList-Android":[{"IconUrl":"http://127.0.0.1:9/a.png"}]}""", 0, 1)]
    [InlineData("""{"Version":2.5,"AppsList-Android":[{"AppTitle":"A"}]}""", 0, 1)]
    [InlineData("""{"Version":"v2"}""", 0, 0)]
    [InlineData("""{"Version":99999999999}""", 0, 0)]
    [InlineData("""{"Version":true,"Extra":{"x":1}}""", 0, 0)]
    [InlineData("""{"Version":1,"AppsList-iOS":[{"AppTitle":"A"}]}""", 1, 0)]
    [InlineData("""{"Version":1,"AppsList-Android":{"AppTitle":"A"}}""", -1, 0)]
    [InlineData("""{"Version":1,"AppsList-Android":"A"}""", -1, 0)]
    [InlineData("""{"Version":1,"AppsList-Android":null}""", -1, 0)]
    [InlineData("this is not JSON", -1, 0)]
    [InlineData("", -1, 0)]
    [InlineData("""{"Version":1,"AppsList-Android":[{}]""", -1, 0)]
    [InlineData("[1,2]", -1, 0)]
    [InlineData("""{"Version":2,"AppsList-Android":[{"AppTitle":"A"},7]}""", -1, 0)]
    [InlineData("""{"Version":2,"AppsList-Android":["A","B"]}""", -1, 0)]
    [InlineData("""{"Version":2,"AppsList-Android":[null,[]]}""", -1, 0)]
    [InlineData("""{"Version":2,"AppsList-Android":[{}]}""", -1, 0)]
    [InlineData("""{"Version":2,"AppsList-Android":[{"Id":"com.zorvanta.a","Colour":"red"}]}""", -1, 0)]
    [InlineData("""{"Version":2,"AppsList-Android":[{"AppTitle":{"x":1},"IconUrl":[]}]}""", -1, 0)]
    public void A_document_reads_as_its_version_and_list_or_is_a_parse_error(string json, int version, int count)
    {
        // The order of these three calls is also the order in which the error lines are expected
        // below.
        MoreAppsDescriptor? page = MoreAppsHandler.parseResponse(json);
        CrossPromoDescriptor? card = NativeAdsHandler.parseResponse(json);
        CrossPromoDescriptor? popup = SelfCrossPromotionHandler.parseResponse(json);

        // A negative version marks a row that must be rejected; the count of such a row is not
        // looked at. One bad entry is enough to reject the document, as in the row with a titled
        // entry followed by 7, and so is an entry with neither title nor icon address. A missing
        // list is accepted as empty, but a list of the wrong type is not.
        if (version < 0)
        {
            Assert.Null(page);
            Assert.Null(card);
            Assert.Null(popup);
            Assert.Equal(new[] { "MoreAppsPage: Json parse error", "NativeAds: Json parse error", "SelfCrossPromo: Json parse error" }, _log.Errors);
            return;
        }
        // A version that is no whole number in int range reads as 0 without an error: 2.5, "v2"
        // and 99999999999 all do, while the string "12" reads as 12.
        foreach (PromoDescriptor d in new PromoDescriptor[] { page!, card!, popup! })
        {
            Assert.Equal(version, d.Version);
            Assert.Equal(count, d.AppsCount);
            Assert.Equal(count, d.Items.Count);
        }
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Entries_keep_their_order_and_an_absent_member_reads_as_no_value()
    {
        // The unknown members "Other" and "Colour" must be skipped without disturbing the entries
        // around them.
        var d = NativeAdsHandler.parseResponse("""
            {"Version":4,"Other":[1],"AppsList-Android":[
              {"AppTitle":"Ferry","IconUrl":"http://127.0.0.1:9/f.png","Id":"com.zorvanta.ferry","Colour":"red"},
              {"AppTitle":"No id","IconUrl":"http://127.0.0.1:9/n.png"},
              {"IconUrl":"http://127.0.0.1:9/t.png"}
            ]}
            """)!;

        Assert.Equal(3, d.AppsCount);
        Assert.Equal(("Ferry", "http://127.0.0.1:9/f.png", "com.zorvanta.ferry"), (d.Items[0].AppTitle, d.Items[0].IconUrl, d.Items[0].Id));
        Assert.Equal(("No id", "http://127.0.0.1:9/n.png", (string?)null), (d.Items[1].AppTitle, d.Items[1].IconUrl, d.Items[1].Id));
        Assert.Equal(((string?)null, "http://127.0.0.1:9/t.png", (string?)null), (d.Items[2].AppTitle, d.Items[2].IconUrl, d.Items[2].Id));

        // The element passed to parseItem reads from this document, so the document has to stay
        // undisposed until the item is built.
        using var doc = JsonDocument.Parse("""{"AppTitle":"Tram","Id":"com.zorvanta.tram"}""");
        AppItem item = MoreAppsHandler.parseItem(doc.RootElement);
        Assert.Equal(("Tram", (string?)null, "com.zorvanta.tram"), (item.AppTitle, item.IconUrl, item.Id));
    }

    [Fact]
    public void Titles_and_entries_are_capped_at_what_the_page_can_show()
    {
        string longTitle = new('W', 200_000);
        // Only entry 0 gets the huge title; the others are named after their index, which shows
        // below which entries were kept.
        string entries = string.Join(",", Enumerable.Range(0, 500).Select(i =>
            "{\"AppTitle\":\"" + (i == 0 ? longTitle : "App " + i) + "\",\"IconUrl\":\"http://127.0.0.1:9/" + i + ".png\"}"));

        var d = MoreAppsHandler.parseResponse("{\"Version\":3,\"AppsList-Android\":[" + entries + "]}")!;

        Assert.Equal(PromoDescriptorReader.MaxEntries, d.AppsCount);
        Assert.Equal(PromoDescriptorReader.MaxEntries, d.Items.Count);
        // With indexes starting at 0, "App 49" in last place means that the first 50 of the 500
        // entries are kept.
        Assert.Equal("App 49", d.Items[^1].AppTitle);
        // The ellipsis counts towards the limit, since the length is taken from the finished
        // title.
        Assert.True(d.Items[0].AppTitle!.Length <= PromoDescriptorReader.MaxTitleLength,
            $"the title keeps {d.Items[0].AppTitle!.Length} characters; goal at most {PromoDescriptorReader.MaxTitleLength}");
        Assert.EndsWith("…", d.Items[0].AppTitle);
        Assert.StartsWith("WWWW", d.Items[0].AppTitle);
        Assert.Equal("App 1", d.Items[1].AppTitle);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Print_writes_one_line_per_record()
    {
        var d = SelfCrossPromotionHandler.parseResponse("""{"Version":"7","AppsList-Android":[{"AppTitle":"Ferry","IconUrl":"http://127.0.0.1:9/f.png"}]}""")!;

        d.Print();
        d.Items[0].Print();

        // The missing identifier prints as nothing, so the second line ends in a space. Comparing
        // the whole list also proves that parsing logged no message of its own.
        Assert.Equal(new[] { "Version: 7, AppsCount: 1", "Title: Ferry, icon url: http://127.0.0.1:9/f.png, id: " }, _log.Messages);
    }

    /// <summary>
    /// Escaping keeps the identifier inside the one query value: "&amp;" becomes %26 and "#"
    /// becomes %23, so neither can start another parameter or a fragment. A null identifier leaves
    /// the value empty.
    /// </summary>
    [Theory]
    [InlineData("com.zorvanta.ferry", "https://play.google.com/store/apps/details?id=com.zorvanta.ferry")]
    [InlineData(null, "https://play.google.com/store/apps/details?id=")]
    [InlineData("a b&c=d#e", "https://play.google.com/store/apps/details?id=a%20b%26c%3Dd%23e")]
    public void The_store_link_carries_the_escaped_identifier(string? id, string expected) =>
        Assert.Equal(expected, StoreLink.DetailsPage(id));
}

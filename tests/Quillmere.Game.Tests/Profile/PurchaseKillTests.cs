using Quillmere.Tests.Shared;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Profile;

/// <summary>
/// Kills a process in the middle of buying buses, again and again, and checks that the profile left
/// behind never holds a bus owned but not paid for, or paid for but not owned.
/// </summary>
[Trait("Category", "Slow")]
public sealed class PurchaseKillTests : IDisposable
{
    private const int Rounds = 20;
    private const int StartingCash = 9_000_000, Price = 7;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmere-purchase-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_purchase_killed_at_any_moment_leaves_both_the_payment_and_the_bus_or_neither()
    {
        string writerDll = Path.Combine(AppContext.BaseDirectory, "Quillmere.PurchaseWriter.dll");
        Assert.True(File.Exists(writerDll), "writer not found beside the tests: " + writerDll);
        var random = new Random(20261224);
        Directory.CreateDirectory(_folder);

        for (int round = 0; round < Rounds; round++)
        {
            string profile = Path.Combine(_folder, "profile" + round + ".json");
            int lastAck = KilledWriter.RunAndKill(writerDll, profile, random.Next(5, 61));

            var store = new PreferencesStore(profile);
            int owned = store.Snapshot().Count(kv => kv.Key.StartsWith("UnlockedCarBus_") && kv.Value == 1);
            int cash = store.GetInt("Cash", -1);
            Assert.True(owned == lastAck || owned == lastAck + 1, $"round {round}: {owned} buses owned, {lastAck} purchases acknowledged");
            Assert.True(cash == StartingCash - owned * Price,
                $"round {round}: cash {cash} with {owned} buses owned, goal {StartingCash - owned * Price}");
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

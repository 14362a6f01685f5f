using Quillmere.Engine;
using Quillmere.Profile;

// Buys bus after bus from a profile with plenty of cash, each at the same price, printing the count
// bought only after the profile has saved it. The purchase test kills this at random moments and
// checks that the cash left and the buses owned always agree.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PurchaseWriter <profile>");
    return 1;
}

const int StartingCash = 9_000_000, Price = 7;

var errors = new MemoryLogSink();
Log.AddSink(errors);
Log.AddSink(new ConsoleLogSink());

using var game = GameHost.CreateHeadless();
PlayerPrefs.Open(args[0]);
PrefsManager.Cash = StartingCash;
for (int i = 1; ; i++)
{
    if (!PrefsManager.BuyBus("Bus_" + i, Price, i % 5)) return 3;
    // A failed save keeps the purchase in memory only; acknowledging it would be a lie.
    if (errors.Errors.Any()) return 2;
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}

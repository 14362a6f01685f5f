using Quillmere.Engine;

// Writes Counter = 1, 2, 3, ... to a preferences file forever, printing each value only after the
// store has saved it. The crash-safety test kills this at random and checks what survived.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsWriter <file>");
    return 1;
}

var errors = new MemoryLogSink();
Log.AddSink(errors);
Log.AddSink(new ConsoleLogSink());

var store = new PreferencesStore(args[0]);
for (int i = 1; ; i++)
{
    store.SetInt("Counter", i);
    // A failed save keeps the value in memory only; acknowledging it would be a lie.
    if (errors.Errors.Any()) return 2;
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}

using Longshot.Engine.Platform;

// Usage: Longshot.PrefsCrashProbe <folder>          (the preference store)
//        Longshot.PrefsCrashProbe journal <folder>  (the hunter's journal)
// Writes without end, from where the last run stopped, printing a count after each write is done:
// the store raises "counter" (and its float and string companions) by one per frame, as the game
// loop would; the journal adds one harvest per write.
if (args.Length == 2 && args[0] == "journal")
{
    var journal = HuntJournal.Open(args[1]);
    for (var count = journal.Harvests.Count + 1; ; count++)
    {
        journal.Add(new HarvestRecord { Species = "Deer", ShotDistanceM = count, TakenUtc = DateTime.UtcNow });
        Console.Out.WriteLine(count);
        Console.Out.Flush();
    }
}
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Longshot.PrefsCrashProbe [journal] <folder>");
    return 2;
}

var store = PreferenceStore.Open(args[0]);
for (var counter = store.GetInt("counter") + 1; ; counter++)
{
    store.BeginFrame();
    store.SetInt("counter", counter);
    store.SetFloat("counter.float", counter);
    store.SetString("counter.string", counter.ToString(System.Globalization.CultureInfo.InvariantCulture));
    store.EndFrame();
    Console.Out.WriteLine(counter);
    Console.Out.Flush();
}

using Longshot.Engine.Platform;

// Usage: Longshot.PrefsCrashProbe <folder>
// Opens the store in <folder> and, once per frame as the game loop would, raises
// "counter" (and its float and string companions) by one, from where the last
// run stopped, printing each value once its frame has ended. It never stops on its own.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Longshot.PrefsCrashProbe <folder>");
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

using Lanternhouse.Engine;
using Lanternhouse.PrefsWriter;

// Usage: Lanternhouse.PrefsWriter <prefs.json>. Goes on from the state on disk and writes complete
// states until killed; prints "ready" once the first one is on disk.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Lanternhouse.PrefsWriter <prefs.json>");
    return 2;
}
var store = new FilePreferenceStore(args[0]);
var seq = PrefsState.CompleteSequence(store) ?? 0;
PrefsState.Fill(store, ++seq);
store.Save();
Console.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    PrefsState.Fill(store, ++seq);
    store.Save();
}

using System.Globalization;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Storage;

// Writes one value to the store in a folder and then waits to be killed: the store's tests kill it right after
// "written" to show that a write that returned is on disk. Usage: Scrapyard.StoreProbe FOLDER KEY VALUE
var store = SqliteStore.Open(args[0], new DebugLog());
store.SetInt(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
Console.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);

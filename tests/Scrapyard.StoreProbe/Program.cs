using System.Globalization;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Storage;

// Writes to the store in a folder and waits to be killed, to show that a write that returned is on disk.
// Usage: Scrapyard.StoreProbe FOLDER KEY VALUE   writes one value, says "written" and waits.
//        Scrapyard.StoreProbe FOLDER --count     writes 1, 2, 3... under "cash" and then "level", naming each
//                                                number once both hold it, until killed.
var store = SqliteStore.Open(args[0], new DebugLog());
if (args[1] == "--count")
{
    for (var value = store.GetInt("cash", 0) + 1; ; value++)
    {
        store.SetInt("cash", value);
        store.SetInt("level", value);
        Console.WriteLine(value.ToString(CultureInfo.InvariantCulture));
    }
}

store.SetInt(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
Console.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);

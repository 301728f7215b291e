using System.Globalization;
using Stillhunt.Engine.Storage;

// Usage: Stillhunt.StorageProbe <settings.db> (<int|float|string> <key> <value>)...
// Writes every value through the settings store, prints "written" and then waits forever without closing the
// store, so the test can kill the process and check that every write that returned is on disk.
if (args.Length == 0 || (args.Length - 1) % 3 != 0)
{
    Console.Error.WriteLine("usage: Stillhunt.StorageProbe <settings.db> (<int|float|string> <key> <value>)...");
    return 2;
}

ISettingsStore store = SqliteSettingsStore.Open(args[0]);
for (int i = 1; i < args.Length; i += 3)
{
    string key = args[i + 1];
    string value = args[i + 2];
    switch (args[i])
    {
        case "int": store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture)); break;
        case "float": store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture)); break;
        case "string": store.SetString(key, value); break;
        default:
            Console.Error.WriteLine($"unknown value type \"{args[i]}\"");
            return 2;
    }
}

Console.Out.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
// Never closed: the store must not be finalized (and checkpointed) while the test waits to kill us.
GC.KeepAlive(store);
return 0;

using System.Globalization;
using Stillhunt.Engine;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Storage;
using AnalyticsEvents = Stillhunt.Engine.Analytics.Analytics;

// Usage:
//   Stillhunt.StorageProbe <settings.db> (<int|float|string> <key> <value>)...
//     Writes every value through the settings store, prints "written" and then waits forever without closing the
//     store, so the test can kill the process and check that every write that returned is on disk.
//   Stillhunt.StorageProbe folder <dir> <window|shared> <n> <hold|exit>
//     Opens the data folder (as the window does, or shared as sim does), writes n log lines, n analytics events and
//     n additions of 1 to "PlayerCash", prints "written", then waits to be killed (hold) or closes and exits (exit).
//     A folder that cannot be opened prints "refused: <why>" and exits with 3.
if (args.Length >= 1 && args[0] == "folder") return RunFolder(args);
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

static int RunFolder(string[] args)
{
    if (args.Length != 5)
    {
        Console.Error.WriteLine("usage: Stillhunt.StorageProbe folder <dir> <window|shared> <n> <hold|exit>");
        return 2;
    }
    Log.WriteToStandardError = false;
    GameDataFolder data;
    try
    {
        data = GameDataFolder.Open(args[1], onlyWindow: args[2] == "window");
    }
    catch (IOException e)
    {
        Console.Out.WriteLine("refused: " + e.Message);
        return 3;
    }
    // A runtime handed the folder, as the game's hosts do.
    var runtime = new EngineRuntime(new HeadlessPlatform());
    runtime.UseDataFolder(data);
    int n = int.Parse(args[3], CultureInfo.InvariantCulture);
    int pid = Environment.ProcessId;
    for (int i = 0; i < n; i++)
    {
        Log.Info($"probe {pid} line {i} " + new string('.', 200));
        AnalyticsEvents.SendEvent($"probe {pid} event {i}");
        StoredSettings.AddInt("PlayerCash", 1);
    }
    StoredSettings.Flush(TimeSpan.FromSeconds(30));
    Console.Out.WriteLine("written");
    Console.Out.Flush();
    if (args[4] == "hold") Thread.Sleep(Timeout.Infinite);
    runtime.Dispose();
    data.Dispose();
    return 0;
}

using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.StoreProbe;

/// <summary>
/// Writes numbered entries into a store file as fast as it can and prints each key once its write returned,
/// until it is killed; the crash test then checks that every printed key is in the file.
/// Even numbers are written as integers, odd ones as texts, so both kinds of write are exercised.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: StyleDuel.StoreProbe STORE-FILE");
            return 2;
        }
        var log = new EngineLog { Echo = true };
        SqliteKeyValueStore store;
        try
        {
            store = SqliteKeyValueStore.Open(args[0], log);
        }
        catch (StoreUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        for (var i = 0; ; i++)
        {
            var key = "k" + i;
            if (i % 2 == 0) store.SetInt(key, i);
            else store.SetString(key, "v" + i);
            output.WriteLine(key);
        }
    }
}

using Engine.Storage;

// Child process for the store's crash test: writes a counter and one key per step, as fast as it can,
// and prints each step after the store said it was written. The test kills it at a random moment.
// It stops by itself after a while so it never outlives a test that failed to kill it.
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: StoreWriter STORE_FILE");
    return 2;
}
using var store = new SqliteKeyValueStore(args[0]);
int next = store.GetInt("counter") + 1;
Console.WriteLine("ready");
var deadline = DateTime.UtcNow.AddSeconds(30);
for (int i = next; DateTime.UtcNow < deadline; i++)
{
    store.SetString($"k{i}", $"v{i}");
    store.SetFloat("half", i * 0.5f);
    store.SetInt("counter", i);
    Console.WriteLine(i);
}
return 0;

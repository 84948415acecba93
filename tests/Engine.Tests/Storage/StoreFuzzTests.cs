/*
 * Feeds SqliteKeyValueStore and DataFolderLock with randomly damaged files and checks what they
 * make of them. The number of cases and the base seed come from Reliability, and the store tests
 * put the case in their failure messages. One test damages the bytes of a good file, one writes
 * raw values past the store with its own SQL, and one fills the holder file before taking the
 * lock.
 */
using System.Globalization;
using System.Text;
using Engine.Diagnostics;
using Engine.Storage;
using Microsoft.Data.Sqlite;
using TestSupport;

namespace Engine.Tests.Storage;

/// <summary>
/// What a crash, a full disk or a hand edit can leave in the data folder: a damaged store file, values of
/// any kind under the game's keys, a holder file with anything in it. Opening never throws, and afterwards
/// the store still keeps what it is given.
/// </summary>
public sealed class StoreFuzzTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        // Pooled connections keep their files open, so the pools are emptied before the folder is
        // deleted.
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    [Fact]
    public void A_damaged_store_file_opens_without_throwing_and_keeps_what_is_written_next()
    {
        int cases = Reliability.Cases(150);
        var path = folder.File("store.db");
        using (var store = new SqliteKeyValueStore(path))
        {
            // Values of 0 to 273 characters spread the data over several pages, so that damage can
            // hit more than the header.
            for (int i = 0; i < 40; i++) store.SetString("k" + i, new string('v', i * 7));
            store.SetFloat("money", 1234.5f);
            store.SetInt("hp", 3);
        }
        var pristine = File.ReadAllBytes(path);
        // The cases copy only the main file. Writes still waiting in the log would be missing from
        // the copy and make the test meaningless.
        Assert.False(File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0, "The store left its last writes in the log.");

        for (int i = 0; i < cases; i++)
        {
            // Gives each case its own seed. The failure message prints it, and Damage with that
            // seed rebuilds the same file.
            int mutationSeed = Reliability.Seed * 1_000_003 + i;
            Reset(path, Damage(pristine, mutationSeed));
            using (var damaged = new SqliteKeyValueStore(path))
            {
                float money = damaged.GetFloat("money");
                // Three outcomes pass: the value survived, it was lost and reads as the default 0,
                // or the damage changed it while the key is still there.
                Assert.True(money is 1234.5f or 0f || damaged.HasKey("money"), $"case {i} (seed {mutationSeed}): money {money}.");
                damaged.SetInt("after", i);
            }
            using var reopened = new SqliteKeyValueStore(path);
            // The default of -1 cannot equal a case number, so a missing key fails as surely as a
            // wrong value.
            Assert.True(reopened.GetInt("after", -1) == i, $"case {i} (seed {mutationSeed}): a write after opening the damaged file was lost.");
        }
        Reliability.Tally("store files", cases);
    }

    private static readonly string[] Keys = ["money", "hp", "lastCPX", "UserName5", ""];

    [Fact]
    public void Values_of_any_kind_under_any_key_read_as_their_kind_or_the_default()
    {
        int cases = Reliability.Cases(200);
        var path = folder.File("raw.db");
        var random = new Random(Reliability.Seed);
        // Opening the store creates the kv table that the raw SQL below writes to.
        using (var create = new SqliteKeyValueStore(path)) create.SetInt("hp", 1);
        for (int i = 0; i < cases; i++)
        {
            var key = Keys[random.Next(Keys.Length)];
            object? raw = RawValue(random);
            using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                // Keys repeat between cases, so a plain insert would fail on the second use of a
                // key.
                command.CommandText = "INSERT INTO kv (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
                command.Parameters.AddWithValue("$key", key);
                command.Parameters.AddWithValue("$value", raw ?? DBNull.Value);
                command.ExecuteNonQuery();
            }
            using var store = new SqliteKeyValueStore(path);
            string what = $"case {i}: {key} = {Describe(raw)}";
            int asInt = store.GetInt(key, -7);
            float asFloat = store.GetFloat(key, -7f);
            string asText = store.GetString(key, "none");
            // A value is readable only as its own kind, with no parsing between text and numbers.
            // Integers outside the int range are clamped: 5,000,000,000 reads as 2,147,483,647.
            // Doubles are narrowed to float, so double.MaxValue becomes infinity. NULL reads as
            // NaN for a float and as the default for the others, and a blob gives the default for
            // all three.
            Assert.True(raw switch
            {
                long n => asInt == (int)Math.Clamp(n, int.MinValue, int.MaxValue) && asFloat == -7f && asText == "none",
                double d => asInt == -7 && (asFloat.Equals((float)d)) && asText == "none",
                // Broken surrogates cannot be UTF-8 in the file; they come back as replacement characters.
                string s => asInt == -7 && asFloat == -7f && asText == Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(s)),
                null => asInt == -7 && float.IsNaN(asFloat) && asText == "none",
                _ => asInt == -7 && asFloat == -7f && asText == "none",
            }, $"{what} read as {asInt}, {asFloat}, '{asText}'.");
        }
        Reliability.Tally("stored values", cases);
    }

    [Fact]
    public void A_stale_lock_with_any_holder_file_is_taken_over_and_names_this_process()
    {
        int cases = Reliability.Cases(200);
        var random = new Random(Reliability.Seed);
        for (int i = 0; i < cases; i++)
        {
            var bytes = new byte[random.Next(0, 40)];
            random.NextBytes(bytes);
            // Every third case holds a number in place of random bytes: a positive one where i is
            // even, as in case 6, and possibly a negative one where it is odd, as in case 3.
            if (i % 3 == 0) bytes = Encoding.ASCII.GetBytes(random.Next(i % 2 == 0 ? 1 : int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture));
            File.WriteAllBytes(folder.File("game.pid"), bytes);

            using (var held = DataFolderLock.TryAcquire(folder.Path, out _))
            {
                // What the file says must not matter: no one holds the lock, so it has to be
                // granted whatever process number is written there.
                Assert.NotNull(held);
                Assert.Null(DataFolderLock.TryAcquire(folder.Path, out int? holder));
                // The number must come from the new holder, which shows that the old content was
                // replaced.
                Assert.Equal(Environment.ProcessId, holder);
            }
        }
        Reliability.Tally("lock holder files", cases);
    }

    /// <summary>A few mutations inside the file and, now and then, a cut: what a torn write or a bad sector leaves.</summary>
    private static byte[] Damage(byte[] pristine, int mutationSeed)
    {
        var random = new Random(mutationSeed);
        // The caller reuses the pristine bytes for the next case, so the changes go into a copy.
        var bytes = (byte[])pristine.Clone();
        int flips = random.Next(1, 8);
        for (int f = 0; f < flips; f++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        // One case in five is cut at a random length, which can be zero.
        return random.Next(5) == 0 ? bytes[..random.Next(bytes.Length)] : bytes;
    }

    private static void Reset(string path, byte[] bytes)
    {
        // The pattern also catches the log and any file set aside by the case before. SQLite could
        // otherwise apply an old log to the new file.
        foreach (var leftover in Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "*")) File.Delete(leftover);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// The casts keep integers boxed as long, which is the type the check above matches. Case 3
    /// repeats one surrogate half, so it never forms a valid pair.
    /// </summary>
    private static object? RawValue(Random random) => random.Next(8) switch
    {
        0 => (long)random.NextInt64(long.MinValue, long.MaxValue),
        1 => random.Next(4) switch { 0 => double.MaxValue, 1 => double.NegativeInfinity, 2 => -0.0, _ => random.NextDouble() * 1e6 },
        2 => Mutations.Mutate("1234.5", random.Next()),
        3 => new string((char)random.Next(0xD800, 0xDFFF), random.Next(1, 4)),
        4 => null,
        5 => RandomBlob(random),
        6 => (long)random.Next(),
        _ => Mutations.Mutate("张三 O'Brien \"\\", random.Next()),
    };

    private static byte[] RandomBlob(Random random)
    {
        var blob = new byte[random.Next(0, 64)];
        random.NextBytes(blob);
        return blob;
    }

    /// <summary>
    /// Blobs are written as hex, since their default text would name only the type.
    /// </summary>
    private static string Describe(object? raw) => raw switch
    {
        null => "NULL",
        byte[] b => "blob " + Convert.ToHexString(b),
        _ => $"{raw.GetType().Name} {raw}",
    };
}

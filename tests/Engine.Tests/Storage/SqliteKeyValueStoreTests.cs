/*
 * Checks SqliteKeyValueStore against real files: values, grouped writes, deletion, broken files
 * and file permissions. Most tests write through one store, dispose it and open a second on the
 * same path, so that what they read comes from the file and not from memory. Helpers build damaged
 * databases with plain SQL and byte edits, bypassing the store. LogRecorder captures warnings,
 * whose number is part of what is checked.
 */
using System.Diagnostics.CodeAnalysis;
using Engine.Diagnostics;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder and the log start empty and
    /// warnings of one case cannot count in another.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string StorePath => folder.File("store.db");

    [Fact]
    public void Values_of_every_kind_survive_close_and_reopen()
    {
        using (var store = new SqliteKeyValueStore(StorePath))
        {
            store.SetInt("hp", 3);
            store.SetInt("min", int.MinValue);
            store.SetFloat("money", 1234.56f);
            store.SetFloat("tiny", float.Epsilon);
            // SQLite keeps no NaN in a column, so this value needs a form of its own in the file
            // and must still come back as NaN.
            store.SetFloat("nan", float.NaN);
            // Quotes, a line break, a zero character and Chinese text in one value: text pasted
            // into SQL or cut at the zero would not survive.
            store.SetString("UserName5", "张三 \"O'Brien\"\n\0end");
            store.SetString("empty", "");
        }
        using var reopened = new SqliteKeyValueStore(StorePath);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(3, reopened.GetInt("hp"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(1234.56f, reopened.GetFloat("money"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal("张三 \"O'Brien\"\n\0end", reopened.GetString("UserName5"));
        Assert.True(reopened.HasKey("empty"));
        // The default differs from the stored value, so an empty string that was taken for a
        // missing one would show.
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal(7, reopened.GetInt("absent", 7));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Writes_made_together_reach_the_file_all_at_once_even_when_groups_nest()
    {
        using var store = new SqliteKeyValueStore(StorePath);
        store.SetFloat("x", 1f);
        store.SetFloat("z", 1f);
        using (store.WriteTogether())
        {
            store.SetFloat("x", 2f);
            // Ending the inner group must not commit: the check below runs after it and still
            // expects the old x and no y.
            using (store.WriteTogether()) store.SetFloat("y", 2f);
            // What another reader sees is what a crash now would leave: none of the group yet.
            Assert.Equal((1.0, null), (CommittedFloat("x"), CommittedFloat("y")));
            // Written after the inner group has ended, yet still part of the outer one.
            store.SetFloat("z", 2f);
        }
        Assert.Equal((2.0, 2.0, 2.0), (CommittedFloat("x"), CommittedFloat("y"), CommittedFloat("z")));
        // With the groups gone, a single write is committed by itself again.
        store.SetFloat("x", 3f);
        Assert.Equal(3.0, CommittedFloat("x"));
    }

    /// <summary>
    /// Reads through a second connection, which sees committed data only. Pooling is off so that
    /// the connection really closes. The result is null when the row is missing or holds something
    /// other than a floating-point number.
    /// </summary>
    private double? CommittedFloat(string key)
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM kv WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is double d ? d : null;
    }

    [Fact]
    public void Writing_another_kind_replaces_the_value_also_after_reopen()
    {
        using (var store = new SqliteKeyValueStore(StorePath))
        {
            store.SetInt("x", 1);
            store.SetString("x", "one");
            store.SetFloat("y", 2f);
            store.SetInt("y", 2);
            // An int read of a key that now holds text gives the default, here 0. The checks after
            // reopening pass -1 instead, so a leftover 1 or a stored 0 could not be mistaken for
            // it.
            Assert.Equal(0, store.GetInt("x"));
            Assert.Equal("one", store.GetString("x"));
        }
        using var reopened = new SqliteKeyValueStore(StorePath);
        Assert.Equal(-1, reopened.GetInt("x", -1));
        Assert.Equal("one", reopened.GetString("x"));
        Assert.Equal(-1f, reopened.GetFloat("y", -1f));
        Assert.Equal(2, reopened.GetInt("y"));
    }

    [Fact]
    public void Delete_and_delete_all_reach_the_file()
    {
        using (var store = new SqliteKeyValueStore(StorePath))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.DeleteKey("a");
            // Deleting a key that does not exist must do nothing and not throw.
            store.DeleteKey("never-there");
        }
        using (var store = new SqliteKeyValueStore(StorePath))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            store.DeleteAll();
            // Written after DeleteAll to show that the store stays usable and that only earlier
            // keys are gone.
            store.SetString("after", "kept");
        }
        using var reopened = new SqliteKeyValueStore(StorePath);
        Assert.False(reopened.HasKey("b"));
        Assert.Equal("kept", reopened.GetString("after"));
    }

    /// <summary>
    /// Each entry pairs a name for failure messages with an action that leaves a bad file at the
    /// given path. None of them stores "hp", so the test can expect that key to be missing even
    /// where the old values can still be read.
    /// </summary>
    public static TheoryData<string, Action<string>> BrokenFiles => new()
    {
        { "not a database", path => File.WriteAllText(path, "this is certainly not an SQLite file, just some text that is long enough") },
        { "damaged pages", DamagePages },
        { "table of another shape", path => RunSql(path, "CREATE TABLE kv (id INTEGER PRIMARY KEY, other TEXT)") },
        { "header that forbids writing", ForbidWrites },
    };

    [Fact]
    public void A_file_that_reads_but_refuses_writes_is_replaced_by_one_that_keeps_its_values_and_takes_new_ones()
    {
        ForbidWrites(StorePath);

        using (var store = new SqliteKeyValueStore(StorePath))
        {
            Assert.Equal(12.5f, store.GetFloat("money"));
            store.SetInt("hp", 5);
        }

        using var reopened = new SqliteKeyValueStore(StorePath);
        Assert.Equal(12.5f, reopened.GetFloat("money"));
        Assert.Equal("张三", reopened.GetString("UserName5"));
        Assert.Equal(5, reopened.GetInt("hp"));
        // Only warnings about failed writes are ruled out. Replacing the file may log one of its
        // own.
        Assert.DoesNotContain(log.Messages(LogLevel.Warning), w => w.Contains("could not write", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_moved_aside_with_one_warning_and_a_fresh_store_works(string what, Action<string> breakFile)
    {
        breakFile(StorePath);
        // Taken before the store opens the file, to prove that the copy set aside is the broken
        // file byte for byte.
        byte[] brokenBytes = File.ReadAllBytes(StorePath);

        using (var store = new SqliteKeyValueStore(StorePath))
        {
            Assert.True(store.IsPersistent, what);
            Assert.False(store.HasKey("hp"));
            store.SetInt("hp", 5);
        }

        // The write-ahead log may be moved along with the database and would match the pattern
        // too, so it is left out of the count.
        var aside = Directory.GetFiles(folder.Path, "store.db.corrupt-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal)).ToArray();
        Assert.Single(aside);
        Assert.Matches(@"store\.db\.corrupt-\d{8}-\d{6}$", aside[0]);
        Assert.Equal(brokenBytes, File.ReadAllBytes(aside[0]));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("moved to", warning);
        using var reopened = new SqliteKeyValueStore(StorePath);
        Assert.Equal(5, reopened.GetInt("hp"));
        // Still the one warning from before: the reopened file is sound and must add none.
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void An_unreachable_folder_keeps_values_in_memory_with_one_warning()
    {
        // Neither parent folder exists, so SQLite cannot create the file. Save must then pass
        // quietly, without a second warning.
        using var store = new SqliteKeyValueStore(Path.Combine(folder.Path, "missing", "deeper", "store.db"));
        Assert.False(store.IsPersistent);
        store.SetInt("hp", 2);
        store.Save();
        Assert.Equal(2, store.GetInt("hp"));
        Assert.Contains("values last only until the game ends", Assert.Single(log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void The_file_is_readable_by_its_owner_only()
    {
        if (OperatingSystem.IsWindows()) return;
        // SQLite takes an empty file for a new database. Making it first with open permissions
        // covers tightening an existing file, and the fresh path below covers one the store
        // creates.
        File.WriteAllBytes(StorePath, []);
        File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead | UnixFileMode.GroupRead);
        using (var store = new SqliteKeyValueStore(StorePath)) store.SetInt("a", 1);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StorePath));

        string fresh = folder.File("fresh.db");
        using var second = new SqliteKeyValueStore(fresh);
        second.SetInt("a", 1);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(fresh));
        // Checked while the store is open, because SQLite normally removes the log when the last
        // connection closes.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(fresh + "-wal"));
    }

    private static void DamagePages(string path)
    {
        RunSql(path, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID; " +
                     string.Concat(Enumerable.Range(0, 400).Select(i => $"INSERT INTO kv VALUES ('key{i}', '{new string('x', 200)}');")));
        // Scribble over the pages after the header: the first page stays valid, the tree does not.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
        // With pages of 4096 bytes, SQLite's default, the noise covers bytes 4,196 to 12,387:
        // nearly all of page 2, page 3 and the start of page 4. The 400 rows of over 200
        // characters fill far more than that, so it lands on pages in use. The fixed seed repeats
        // the same damage in every run.
        stream.Position = 4096 + 100;
        var noise = new byte[8192];
        new Random(7).NextBytes(noise);
        stream.Write(noise);
    }

    /// <summary>A store whose header claims a newer file format for writers: SQLite then reads it and refuses every write.</summary>
    private static void ForbidWrites(string path)
    {
        // In the write-ahead mode the store uses: there even setting that mode again succeeds.
        RunSql(path, "PRAGMA journal_mode=WAL; CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID; INSERT INTO kv VALUES ('money', 12.5), ('UserName5', '张三');");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
        // Byte 18 of the SQLite header is the write version and byte 19 the read version. Raising
        // only the first leaves the file readable. RunSql has closed its connection by then, so
        // its log is already merged into the file being edited.
        stream.Position = 18;
        stream.WriteByte(0x99);
    }

    [SuppressMessage("Security", "CA2100", Justification = "Tests break stores with statements of their own.")]
    private static void RunSql(string path, string sql)
    {
        // Without pooling, disposing the connection closes the file, which the callers need before
        // they edit its bytes. One command may hold several statements separated by semicolons.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

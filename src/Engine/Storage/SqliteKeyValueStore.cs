using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The key-value store in one SQLite file. Every value is also kept in memory, so reads never touch
/// the disk and a write of an unchanged value costs nothing.
/// <para>
/// What "committed" means: each setter is its own transaction, written to the write-ahead log before it
/// returns, so once a setter returns the value survives the game being killed or crashing. The log is
/// not flushed to the disk at each write (that would cost milliseconds a write); <see cref="Save"/>
/// flushes it, after which the value also survives an operating-system crash or a power cut. A crash at
/// any moment leaves the file consistent: a transaction is all there or not at all.
/// </para>
/// <para>
/// A file that is not a database, is damaged, or has a table of another shape is moved aside with one
/// warning and a fresh store starts. When no file can be used at all (a read-only folder, another
/// instance holding the lock) the store keeps values in memory for this run only, and says so once.
/// </para>
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string DefaultFileName = "store.db";

    // SQLite primary result codes that mean the file itself is bad, not that it cannot be reached.
    private const int SqliteError = 1;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private SqliteParameter? upsertKey;
    private SqliteParameter? upsertValue;
    private SqliteParameter? deleteKey;
    private bool writeFailing;
    private int groupDepth;

    /// <summary>Opens or creates the store at <paramref name="path"/>; never throws for a broken or unreachable file.</summary>
    public SqliteKeyValueStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        Open();
    }

    /// <summary>Opens <see cref="DefaultFileName"/> inside <paramref name="folder"/>, creating the folder if needed.</summary>
    public static SqliteKeyValueStore InFolder(string folder) =>
        new(Path.Combine(DataFolder.Ensure(folder), DefaultFileName));

    public string FilePath { get; }

    /// <summary>False when no file could be used and values last only until the process ends.</summary>
    public bool IsPersistent => connection is not null;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.Text! : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Every key with its value (an int, a float or a string), ordered by key; a recording starts from it.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Entries() =>
        [.. values.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => new KeyValuePair<string, object>(e.Key, e.Value.Kind switch
        {
            StoredKind.Int => e.Value.Int,
            StoredKind.Float => e.Value.Float,
            _ => e.Value.Text!,
        }))];

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value), value);

    // SQLite has no NaN (it would turn into NULL anyway), so NULL stands for it.
    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value), float.IsNaN(value) ? DBNull.Value : (double)value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValue.Of(value), value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.Remove(key) || delete is null) return;
        deleteKey!.Value = key;
        Execute(delete);
    }

    public void DeleteAll()
    {
        values.Clear();
        if (connection is null) return;
        using var command = connection.CreateCommand();
        command.CommandText = "DELETE FROM kv";
        Execute(command);
    }

    /// <summary>Flushes the write-ahead log into the database file and both to the disk.</summary>
    public void Save()
    {
        if (connection is null) return;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(FULL)";
            using var reader = command.ExecuteReader();
            if (reader.Read() && reader.GetInt32(0) != 0)
                Log.Warning($"The key-value store at '{FilePath}' could not be flushed to disk: the file is busy.");
        }
        catch (SqliteException e)
        {
            Log.Warning($"The key-value store at '{FilePath}' could not be flushed to disk: {e.Message}");
        }
    }

    public IDisposable WriteTogether()
    {
        if (groupDepth++ == 0 && connection is not null) Run("BEGIN IMMEDIATE");
        return new Group(this);
    }

    public void Dispose()
    {
        if (connection is null) return;
        while (groupDepth > 0) EndGroup();
        Save();
        upsert?.Dispose();
        delete?.Dispose();
        connection.Dispose();
        connection = null;
        upsert = delete = null;
    }

    private void Write(string key, StoredValue value, object boxed)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        if (upsert is null) return;
        upsertKey!.Value = key;
        upsertValue!.Value = boxed;
        Execute(upsert);
    }

    private void EndGroup()
    {
        if (groupDepth == 0) return;
        if (--groupDepth == 0 && connection is not null) Run("COMMIT");
    }

    [SuppressMessage("Security", "CA2100", Justification = "Only the fixed statements of this class pass through.")]
    private void Run(string sql)
    {
        if (connection is null) return;
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        Execute(command);
    }

    private void Execute(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
            writeFailing = false;
        }
        catch (SqliteException e)
        {
            // One warning per run of failures (a full disk would otherwise log every frame).
            if (!writeFailing) Log.Warning($"The key-value store at '{FilePath}' could not write: {e.Message} The value is kept for this run.");
            writeFailing = true;
        }
    }

    private void Open()
    {
        try
        {
            OpenFile();
            return;
        }
        catch (CorruptStoreException e)
        {
            Close();
            string? aside = MoveAside();
            if (aside is null) return;
            Log.Warning($"The key-value store at '{FilePath}' could not be read ({e.Message}); it was moved to '{aside}' and a fresh store started.");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Unavailable(e.Message);
            return;
        }
        try
        {
            OpenFile();
            // What the broken file still gave is kept: a file that reads but cannot be written loses nothing.
            using (WriteTogether())
                foreach (var (key, value) in values) Persist(key, value);
        }
        catch (Exception e) when (e is CorruptStoreException or SqliteException or IOException or UnauthorizedAccessException)
        {
            Unavailable(e.Message);
        }
    }

    private void Persist(string key, StoredValue value)
    {
        upsertKey!.Value = key;
        upsertValue!.Value = value.Kind switch
        {
            StoredKind.Int => value.Int,
            StoredKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
            _ => value.Text!,
        };
        Execute(upsert!);
    }

    private void OpenFile()
    {
        CreateUserOnlyFile();
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Close, and a broken file could not be moved aside.
            Pooling = false,
            DefaultTimeout = 2,
        };
        connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // Checks first, so a file that gets moved aside is moved as it was found.
            if (Scalar("PRAGMA integrity_check") is not "ok") throw new CorruptStoreException("it failed the integrity check");
            Scalar("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
            LoadValues();
            // Where the file system cannot hold a write-ahead log, a synced rollback journal keeps the same promise, slower.
            bool wal = Scalar("PRAGMA journal_mode=WAL") is "wal";
            Scalar(wal ? "PRAGMA synchronous=NORMAL" : "PRAGMA synchronous=FULL");
            // A damaged header can leave a file that reads but refuses every write: a write undone at once finds it
            // now, not after a run of play (beginning a transaction alone does not).
            Scalar("BEGIN IMMEDIATE");
            try
            {
                Scalar("INSERT OR REPLACE INTO kv (key, value) VALUES ('', NULL)");
            }
            finally
            {
                Scalar("ROLLBACK");
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteReadOnly)
        {
            throw new CorruptStoreException($"it can be read but not written: {e.Message}");
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteNotADatabase)
        {
            throw new CorruptStoreException(e.Message);
        }
        PrepareCommands();
    }

    private void CreateUserOnlyFile()
    {
        if (OperatingSystem.IsWindows()) return;
        if (!File.Exists(FilePath))
        {
            using var _ = new FileStream(FilePath, OwnerOnly.Options(FileMode.CreateNew, FileAccess.Write));
        }
        else
        {
            OwnerOnly.RestrictFile(FilePath);
        }
    }

    [SuppressMessage("Security", "CA2100", Justification = "Only the fixed statements of this class pass through.")]
    private object? Scalar(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void LoadValues()
    {
        using var command = connection!.CreateCommand();
        command.CommandText = "SELECT key, value, typeof(value) FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            switch (reader.GetString(2))
            {
                case "integer":
                    values[key] = StoredValue.Of((int)Math.Clamp(reader.GetInt64(1), int.MinValue, int.MaxValue));
                    break;
                case "real":
                    values[key] = StoredValue.Of((float)reader.GetDouble(1));
                    break;
                case "null":
                    values[key] = StoredValue.Of(float.NaN);
                    break;
                case "text":
                    values[key] = StoredValue.Of(reader.GetString(1));
                    break;
            }
        }
    }

    private void PrepareCommands()
    {
        upsert = connection!.CreateCommand();
        upsert.CommandText = "INSERT INTO kv (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        // No declared type: each value binds as what it is, so the column keeps its kind.
        upsertValue = upsert.Parameters.AddWithValue("$value", 0);
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM kv WHERE key = $key";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        upsert.Prepare();
        delete.Prepare();
    }

    private sealed class Group(SqliteKeyValueStore store) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            store.EndGroup();
        }
    }

    /// <summary>Renames the broken file (and its log) with a timestamp; answers the new name, or null if it could not.</summary>
    private string? MoveAside()
    {
        string aside = string.Create(CultureInfo.InvariantCulture, $"{FilePath}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}");
        for (int n = 1; File.Exists(aside); n++) aside = string.Create(CultureInfo.InvariantCulture, $"{FilePath}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}-{n}");
        try
        {
            File.Move(FilePath, aside);
            if (File.Exists(FilePath + "-wal")) File.Move(FilePath + "-wal", aside + "-wal");
            File.Delete(FilePath + "-shm");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unavailable($"it is damaged and could not be moved aside: {e.Message}");
            return null;
        }
    }

    private void Unavailable(string reason)
    {
        Close();
        Log.Warning($"The key-value store at '{FilePath}' cannot be used ({reason}); values last only until the game ends.");
    }

    private void Close()
    {
        upsert?.Dispose();
        delete?.Dispose();
        connection?.Dispose();
        connection = null;
        upsert = delete = null;
    }
}

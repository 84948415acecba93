using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Services.Publisher;

/// <summary>
/// The publisher's stored identities and each identity's play today, in one SQLite file (or in memory
/// when no path is given). One connection behind a lock: the stand-in's load is a handful of players.
/// </summary>
public sealed class PublisherStore : IDisposable
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS identities (
            game_id TEXT NOT NULL, card_id TEXT NOT NULL, real_name TEXT NOT NULL, stored_at_ms INTEGER NOT NULL,
            PRIMARY KEY (game_id, card_id));
        CREATE TABLE IF NOT EXISTS play_days (
            game_id TEXT NOT NULL, card_id TEXT NOT NULL, day TEXT NOT NULL,
            duration_ms INTEGER NOT NULL, last_poll_ms INTEGER NOT NULL,
            PRIMARY KEY (game_id, card_id));
        """;

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;

    public PublisherStore(string? path, ILogger log)
    {
        if (string.IsNullOrEmpty(path))
        {
            connection = Open("Data Source=:memory:");
            return;
        }
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var source = new SqliteConnectionStringBuilder { DataSource = full, Pooling = false }.ToString();
        try
        {
            connection = Open(source);
        }
        catch (SqliteException e)
        {
            var aside = string.Create(CultureInfo.InvariantCulture, $"{full}.broken-{DateTime.UtcNow:yyyyMMddHHmmss}");
            File.Move(full, aside);
            log.LogWarning("The publisher's store could not be opened ({Reason}); moved it to {Aside} and started a new one.",
                e.Message, aside);
            connection = Open(source);
        }
    }

    public void SaveIdentity(StoredIdentity identity)
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = """
                INSERT INTO identities (game_id, card_id, real_name, stored_at_ms) VALUES ($game, $card, $name, $at)
                ON CONFLICT (game_id, card_id) DO UPDATE SET real_name = excluded.real_name, stored_at_ms = excluded.stored_at_ms;
                """;
            command.Parameters.AddWithValue("$game", identity.GameId);
            command.Parameters.AddWithValue("$card", identity.CardId);
            command.Parameters.AddWithValue("$name", identity.RealName);
            command.Parameters.AddWithValue("$at", identity.StoredAtMs);
            command.ExecuteNonQuery();
        }
    }

    public StoredIdentity? FindIdentity(string gameId, string cardId)
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT real_name, stored_at_ms FROM identities WHERE game_id = $game AND card_id = $card;";
            command.Parameters.AddWithValue("$game", gameId);
            command.Parameters.AddWithValue("$card", cardId);
            using var reader = command.ExecuteReader();
            return reader.Read() ? new StoredIdentity(gameId, cardId, reader.GetString(0), reader.GetInt64(1)) : null;
        }
    }

    public PlayDay? FindPlayDay(string gameId, string cardId)
    {
        lock (gate)
        {
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT day, duration_ms, last_poll_ms FROM play_days WHERE game_id = $game AND card_id = $card;";
            read.Parameters.AddWithValue("$game", gameId);
            read.Parameters.AddWithValue("$card", cardId);
            return ReadPlayDay(read);
        }
    }

    /// <summary>Reads the identity's play day, lets <paramref name="count"/> update it and stores the result, atomically.</summary>
    public PlayDay RecordPoll(string gameId, string cardId, Func<PlayDay?, PlayDay> count)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            PlayDay? previous;
            using (var read = connection.CreateCommand())
            {
                read.CommandText = "SELECT day, duration_ms, last_poll_ms FROM play_days WHERE game_id = $game AND card_id = $card;";
                read.Parameters.AddWithValue("$game", gameId);
                read.Parameters.AddWithValue("$card", cardId);
                previous = ReadPlayDay(read);
            }
            var next = count(previous);
            using (var write = connection.CreateCommand())
            {
                write.CommandText = """
                    INSERT INTO play_days (game_id, card_id, day, duration_ms, last_poll_ms) VALUES ($game, $card, $day, $duration, $last)
                    ON CONFLICT (game_id, card_id) DO UPDATE SET
                        day = excluded.day, duration_ms = excluded.duration_ms, last_poll_ms = excluded.last_poll_ms;
                    """;
                write.Parameters.AddWithValue("$game", gameId);
                write.Parameters.AddWithValue("$card", cardId);
                write.Parameters.AddWithValue("$day", next.Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
                write.Parameters.AddWithValue("$duration", next.DurationMs);
                write.Parameters.AddWithValue("$last", next.LastPollMs);
                write.ExecuteNonQuery();
            }
            transaction.Commit();
            return next;
        }
    }

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    private static PlayDay? ReadPlayDay(SqliteCommand read)
    {
        using var reader = read.ExecuteReader();
        return reader.Read() && DateOnly.TryParseExact(reader.GetString(0), "yyyy-MM-dd", CultureInfo.InvariantCulture,
            DateTimeStyles.None, out var day)
            ? new PlayDay(day, reader.GetInt64(1), reader.GetInt64(2))
            : null;
    }

    private static SqliteConnection Open(string source)
    {
        var opened = new SqliteConnection(source);
        try
        {
            opened.Open();
            using var command = opened.CreateCommand();
            command.CommandText = Schema;
            command.ExecuteNonQuery();
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }
}

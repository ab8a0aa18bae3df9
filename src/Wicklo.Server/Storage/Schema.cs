using Microsoft.Data.Sqlite;

namespace Wicklo.Server.Storage;

/// <summary>
/// The tables of each version, and the steps between versions. A file is used only when it holds all the tables of its version as
/// that version made them.
/// </summary>
internal static class Schema
{
    // Columns named *_hash hold the digest of a secret; times are Unix seconds; state, item and record are JSON.
    // Each version's text is run after those before it, in a new file and in a file being brought up to date alike, so that both end
    // with the same definitions. A step is never changed once released.
    private static readonly Step[] Steps =
    [
        new("""
        CREATE TABLE revisions (name TEXT PRIMARY KEY, digest TEXT NOT NULL, number INTEGER NOT NULL);

        CREATE TABLE identities (id TEXT PRIMARY KEY, provider INTEGER NOT NULL, subject_hash TEXT NOT NULL,
                                 UNIQUE (provider, subject_hash));
        CREATE TABLE tokens (token_hash TEXT PRIMARY KEY, purpose TEXT NOT NULL, subject TEXT NOT NULL, expires INTEGER);
        CREATE INDEX tokens_by_expiry ON tokens (expires);
        CREATE TABLE email_users (id TEXT PRIMARY KEY, provider INTEGER NOT NULL, email TEXT NOT NULL, password_hash TEXT NOT NULL,
                                  verified INTEGER NOT NULL DEFAULT 0, UNIQUE (provider, email));

        CREATE TABLE players (uid INTEGER PRIMARY KEY, identity TEXT NOT NULL, chain INTEGER NOT NULL, name_key TEXT NOT NULL UNIQUE,
                              state TEXT NOT NULL, UNIQUE (identity, chain));
        CREATE TABLE abuse_reports (reporter INTEGER NOT NULL, reported INTEGER NOT NULL, PRIMARY KEY (reporter, reported));
        CREATE TABLE chat_lines (id INTEGER PRIMARY KEY, sender INTEGER NOT NULL, name TEXT NOT NULL, message TEXT NOT NULL);
        CREATE TABLE push_devices (token_hash TEXT PRIMARY KEY, uid INTEGER NOT NULL);
        CREATE TABLE push_messages (id INTEGER PRIMARY KEY AUTOINCREMENT, uid INTEGER NOT NULL, record TEXT NOT NULL);

        CREATE TABLE receipts (receipt_hash TEXT PRIMARY KEY, uid INTEGER NOT NULL);
        CREATE TABLE chain_tokens (id INTEGER PRIMARY KEY AUTOINCREMENT, uid INTEGER NOT NULL, item TEXT NOT NULL);
        CREATE TABLE chain_history (id INTEGER PRIMARY KEY, hash TEXT NOT NULL UNIQUE, uid INTEGER NOT NULL, due INTEGER,
                                    record TEXT NOT NULL);
        CREATE INDEX chain_history_by_due ON chain_history (due);
        """),

        // The first reply of each action sent under a request id, as it was sent; "at" is when it was sent, on a clock that counts the
        // time the server runs (Http/Replays.cs) and starts at the wall clock's time where no reply is kept. The game's ids begin with
        // the time, so that new keys, like new rows, go to the end of their tree, and a commit writes few pages.
        new("""
        CREATE TABLE replies (uid INTEGER NOT NULL, path TEXT NOT NULL, request_id TEXT NOT NULL, at INTEGER NOT NULL,
                              media_type TEXT NOT NULL, reply TEXT NOT NULL, PRIMARY KEY (request_id, uid, path));
        CREATE INDEX replies_by_age ON replies (at);
        """),

        // Names are compared in their normal form: the keys of names typed otherwise are brought to it, except where another
        // name already holds that key, which then stays with the name that had it first. From here on, pet offices also keep the
        // last second they paid for in their detail.
        new("", RekeyNames),
    ];

    private static readonly long Version = Steps.Length;

    /// <summary>
    /// Lays the tables of the present version into a file that has just been created and holds nothing. The file is written through
    /// its log from then on, so that no journal found beside a game is ever its own.
    /// </summary>
    public static void Create(SqliteConnection connection) =>
        Run(connection, $"BEGIN; {Definitions(Steps)} PRAGMA user_version = {Version}; COMMIT; PRAGMA journal_mode = WAL;");

    public const string Damaged = "It is damaged, or not a saved game.";

    /// <summary>
    /// Checks an existing file and brings it up to the present version. Nothing is written to a file that is damaged, foreign, newer
    /// or lacks any of its version's tables.
    /// </summary>
    /// <exception cref="InvalidDataException">The file cannot be used, for the reason the message gives.</exception>
    public static void Prepare(SqliteConnection connection)
    {
        var version = Check(connection);
        if (Run(connection, "PRAGMA quick_check(1)") is not "ok")
        {
            throw new InvalidDataException(Damaged);
        }

        Run(connection, "PRAGMA journal_mode = WAL");
        Run(connection, "PRAGMA synchronous = FULL");
        if (version < Version)
        {
            Run(connection, "BEGIN");
            foreach (var step in Steps[(int)version..])
            {
                if (step.Sql.Length > 0)
                {
                    Run(connection, step.Sql);
                }

                step.Move?.Invoke(connection);
            }

            Run(connection, $"PRAGMA user_version = {Version}; COMMIT;");
        }
    }

    private static string Definitions(IEnumerable<Step> steps) => string.Concat(steps.Select(step => step.Sql));

    // A state that cannot be read keeps its key, as it keeps everything else.
    private static void RekeyNames(SqliteConnection connection)
    {
        List<(long Uid, string Name)> names = [];
        using (var command = connection.CreateCommand())
        {
            command.CommandText = """
                SELECT uid, name FROM (
                    SELECT uid, CASE WHEN typeof(state) = 'text' AND json_valid(state) THEN json_extract(state, '$.account.name') END AS name
                    FROM players)
                WHERE typeof(name) = 'text' ORDER BY uid
                """;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                names.Add((reader.GetInt64(0), reader.GetString(1)));
            }
        }

        using var rekey = connection.CreateCommand();
        rekey.CommandText = "UPDATE OR IGNORE players SET name_key = $key WHERE uid = $uid";
        var (key, uid) = (rekey.Parameters.Add("$key", SqliteType.Text), rekey.Parameters.Add("$uid", SqliteType.Integer));
        foreach (var (player, name) in names)
        {
            (key.Value, uid.Value) = (Accounts.Nicknames.Key(name), player);
            rekey.ExecuteNonQuery();
        }
    }

    /// <summary>Checks, by reading alone, that the file is of a known version and holds its version's tables as it made them.</summary>
    /// <returns>The file's version.</returns>
    /// <exception cref="InvalidDataException">The file cannot be used, for the reason the message gives.</exception>
    public static long Check(SqliteConnection connection)
    {
        var version = (long)Run(connection, "PRAGMA user_version")!;
        CheckVersion(version);
        if (Difference(connection, version) is { } difference)
        {
            throw new InvalidDataException($"{Damaged} {difference}");
        }

        return version;
    }

    /// <exception cref="InvalidDataException">No version of the game writes files of this version.</exception>
    public static void CheckVersion(long version)
    {
        if (version > Version)
        {
            throw new InvalidDataException("It was written by a newer version of the game.");
        }

        if (version < 1)
        {
            throw new InvalidDataException(Damaged);
        }
    }

    // What tells the file's tables from those its version lays, in words; null when there is nothing. SQLite keeps each definition
    // as it was written, so the texts of one version compare exactly.
    private static string? Difference(SqliteConnection connection, long version)
    {
        using var expected = new SqliteConnection("Data Source=:memory:");
        expected.Open();
        Run(expected, Definitions(Steps[..(int)version]));
        var wanted = Definitions(expected);
        var found = Definitions(connection);
        if (wanted.Keys.FirstOrDefault(name => !found.ContainsKey(name)) is { } missing)
        {
            return $"The {wanted[missing].Type} {missing} is missing.";
        }

        if (wanted.Keys.FirstOrDefault(name => found[name] != wanted[name]) is { } changed)
        {
            return $"The {wanted[changed].Type} {changed} is not as the game made it.";
        }

        // Tables and indexes of someone else's change nothing the game does; a trigger would change what its statements do.
        return found.Keys.FirstOrDefault(name => !wanted.ContainsKey(name) && found[name].Type == "trigger") is { } stranger
            ? $"The trigger {stranger} is not the game's."
            : null;
    }

    private static Dictionary<string, (string Type, string? Sql)> Definitions(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, sql FROM sqlite_schema";
        using var reader = command.ExecuteReader();
        Dictionary<string, (string, string?)> definitions = [];
        while (reader.Read())
        {
            definitions[reader.GetString(0)] = (reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2));
        }

        return definitions;
    }

    /// <summary>The tables that a version adds, and what it does to the rows of a file brought up to it.</summary>
    private sealed record Step(string Sql, Action<SqliteConnection>? Move = null);

    private static object? Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

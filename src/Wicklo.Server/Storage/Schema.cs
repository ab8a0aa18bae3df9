using Microsoft.Data.Sqlite;

namespace Wicklo.Server.Storage;

internal static class Schema
{
    private const long Version = 1;

    // Columns named *_hash hold the digest of a secret; times are Unix seconds; state, item and record are JSON.
    private const string Tables = """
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
        """;

    /// <summary>Creates the tables in a new file. Nothing is written to a file that is damaged, foreign or of another version.</summary>
    public static void Prepare(SqliteConnection connection)
    {
        var version = (long)Run("PRAGMA user_version")!;
        if (version > Version)
        {
            throw new InvalidDataException("It was written by a newer version of the game.");
        }

        var isNew = version == 0 && Run("SELECT count(*) FROM sqlite_schema") is 0L;
        if (!isNew && (version != Version || Run("PRAGMA quick_check(1)") is not "ok"))
        {
            throw new InvalidDataException("It is damaged, or not a saved game.");
        }

        Run("PRAGMA journal_mode = WAL");
        Run("PRAGMA synchronous = FULL");
        if (isNew)
        {
            Run($"BEGIN; {Tables} PRAGMA user_version = {Version}; COMMIT;");
        }

        object? Run(string sql)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            return command.ExecuteScalar();
        }
    }
}

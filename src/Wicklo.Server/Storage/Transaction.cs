using Microsoft.Data.Sqlite;

namespace Wicklo.Server.Storage;

/// <summary>
/// The statements of one piece of work, inside the transaction of its batch. Statements are interpolated strings whose holes
/// become parameters, never SQL text.
/// </summary>
internal sealed class Transaction(SqliteConnection connection)
{
    /// <summary>What <see cref="AfterCommit"/> collected, to run once the batch is on disk.</summary>
    public Action? Committed { get; private set; }

    /// <returns>The number of rows changed.</returns>
    public int Execute(FormattableString sql)
    {
        using var command = Prepare(sql);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row, or null without a row.</summary>
    public long? Number(FormattableString sql) => (long?)Scalar(sql);

    /// <inheritdoc cref="Number"/>
    public string? Text(FormattableString sql) => (string?)Scalar(sql);

    public List<T> Rows<T>(FormattableString sql, Func<SqliteDataReader, T> read)
    {
        using var command = Prepare(sql);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    /// <summary>Defers an effect on the outside world until the transaction is known to stand.</summary>
    public void AfterCommit(Action effect) => Committed += effect;

    private object? Scalar(FormattableString sql)
    {
        using var command = Prepare(sql);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    private SqliteCommand Prepare(FormattableString sql)
    {
        var command = connection.CreateCommand();
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = command.Parameters.AddWithValue($"$p{i}", sql.GetArgument(i) ?? DBNull.Value).ParameterName;
        }

        command.CommandText = string.Format(sql.Format, names);
        return command;
    }
}

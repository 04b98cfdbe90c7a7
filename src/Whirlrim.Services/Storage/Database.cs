using Microsoft.Data.Sqlite;

namespace Whirlrim.Services.Storage;

/// <summary>
/// The backend's one SQLite database, behind one connection and one lock: requests are small, so taking turns costs
/// nothing and every change is a whole transaction. The journal is written through to disk before a change is
/// answered, so a killed backend keeps everything it acknowledged.
/// </summary>
internal sealed class Database : IDisposable
{
    readonly SqliteConnection connection;
    readonly Lock gate = new();

    Database(SqliteConnection connection)
    {
        this.connection = connection;
    }

    public static Database Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        var database = new Database(connection);
        database.Apply("PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA foreign_keys=ON; PRAGMA busy_timeout=5000;");
        return database;
    }

    /// <summary>Runs statements that take no parameters, such as a module's schema.</summary>
    public void Apply(string sql)
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>Runs <paramref name="work"/> inside one transaction, committed when it returns and rolled back when it throws.</summary>
    public T Transaction<T>(Func<Session, T> work)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            var result = work(new Session(connection, transaction));
            transaction.Commit();
            return result;
        }
    }

    public void Transaction(Action<Session> work) => Transaction(session =>
    {
        work(session);
        return 0;
    });

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    /// <summary>Commands inside one transaction. Every value travels as a parameter, never inside the SQL text.</summary>
    public readonly struct Session(SqliteConnection connection, SqliteTransaction transaction)
    {
        /// <summary>Runs a statement; returns the rows it changed.</summary>
        public int Execute(string sql, params (string Name, object? Value)[] parameters)
        {
            using var command = Command(sql, parameters);
            return command.ExecuteNonQuery();
        }

        /// <summary>The first column of the first row, or null when there is none.</summary>
        public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
        {
            using var command = Command(sql, parameters);
            var value = command.ExecuteScalar();
            return value is DBNull ? null : value;
        }

        /// <summary>Reads every row through <paramref name="row"/>.</summary>
        public List<T> Query<T>(string sql, Func<SqliteDataReader, T> row, params (string Name, object? Value)[] parameters)
        {
            using var command = Command(sql, parameters);
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
                rows.Add(row(reader));
            return rows;
        }

        SqliteCommand Command(string sql, (string Name, object? Value)[] parameters)
        {
            var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = sql;
            foreach (var (name, value) in parameters)
                command.Parameters.AddWithValue(name, value ?? DBNull.Value);
            return command;
        }
    }
}

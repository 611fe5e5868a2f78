using Microsoft.Data.Sqlite;
using Vorna.Services.Hosting;

namespace Vorna.Services.Users;

/// <summary>
/// The service's SQLite file: users, friendships and achievements, so a restart keeps them. One
/// connection, opened once; every statement takes its values as parameters.
/// </summary>
public sealed class ServiceDatabase : IDisposable
{
    public const string FileName = "vorna-service.db";

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS users(
            id INTEGER PRIMARY KEY,
            name TEXT NOT NULL UNIQUE COLLATE NOCASE,
            token_hash BLOB NOT NULL UNIQUE,
            token_expires INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS friend_requests(
            from_id INTEGER NOT NULL REFERENCES users(id),
            to_id INTEGER NOT NULL REFERENCES users(id),
            PRIMARY KEY(from_id, to_id));
        CREATE TABLE IF NOT EXISTS friendships(
            low_id INTEGER NOT NULL REFERENCES users(id),
            high_id INTEGER NOT NULL REFERENCES users(id),
            PRIMARY KEY(low_id, high_id));
        CREATE TABLE IF NOT EXISTS achievements(
            user_id INTEGER NOT NULL REFERENCES users(id),
            name TEXT NOT NULL,
            unlocked INTEGER NOT NULL DEFAULT 0,
            progress INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY(user_id, name));
        """;

    private readonly SqliteConnection connection;

    /// <summary>Opens (or creates) the database in <paramref name="folder"/>.</summary>
    public ServiceDatabase(string folder)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Pooling = false }.ToString());
            connection.Open();
            Execute("PRAGMA journal_mode=WAL; PRAGMA foreign_keys=ON;");
            Execute(Schema);
            AddTokenExpiry();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new ServiceStartException($"The database {Path} cannot be opened for writing: {e.Message}");
        }
    }

    /// <summary>A database from before tokens expired gets the column; its tokens start their term at their next use.</summary>
    private void AddTokenExpiry()
    {
        using var columns = Command("SELECT 1 FROM pragma_table_info('users') WHERE name = 'token_expires'");
        if (columns.ExecuteScalar() == null) Execute("ALTER TABLE users ADD COLUMN token_expires INTEGER NOT NULL DEFAULT 0");
    }

    /// <summary>
    /// Fails, saying which, when the folder or the database cannot be written: a service that
    /// cannot keep its users must not start and lose them later.
    /// </summary>
    public void CheckWritable()
    {
        string probe = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, ".write-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServiceStartException($"The data folder {System.IO.Path.GetDirectoryName(Path)} is not writable: {e.Message}");
        }
        try
        {
            Execute("BEGIN IMMEDIATE; CREATE TABLE IF NOT EXISTS write_check(x); DROP TABLE write_check; COMMIT;");
        }
        catch (SqliteException e)
        {
            throw new ServiceStartException($"The database {Path} is not writable: {e.Message}");
        }
    }

    public string Path { get; }

    /// <summary>The data folder the database lies in.</summary>
    public string Folder => System.IO.Path.GetDirectoryName(Path)!;

    /// <summary>The service's data folder when none is configured: the user's data folder.</summary>
    public static string DefaultFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return System.IO.Path.Combine(root, "vorna-service");
    }

    /// <summary>A statement with named parameters ("$name").</summary>
    public SqliteCommand Command(string sql, params (string name, object? value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public int Execute(string sql, params (string name, object? value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    public void Dispose() => connection.Dispose();
}

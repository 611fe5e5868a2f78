using System.Security.Cryptography;
using System.Text;
using Vorna.Services.Contracts.Platform;

namespace Vorna.Services.Users;

/// <summary>
/// Users and their tokens. A first sign-in binds a free name to a new random token; later
/// sign-ins present the token. Only the token's SHA-256 is stored, so the database never holds
/// a secret that signs anyone in.
/// </summary>
public sealed class UserStore(ServiceDatabase database)
{
    private const int TokenBytes = 32;

    /// <summary>
    /// Signs in: a known token signs in its own user whatever name is asked for (the name is bound
    /// to the token); without a known token a free name makes a new user with a new token.
    /// </summary>
    public SignInAnswer SignIn(string name, string? token)
    {
        if (!string.IsNullOrEmpty(token) && Authenticate(token) is { } known)
            return new SignInAnswer(known, token, null);
        if (!UserNames.IsValid(name))
            return SignInAnswer.Refused("A name is 1 to 24 letters, digits, '_' or '-'.");
        if (Find(name) != null)
            return SignInAnswer.Refused("That name is taken.");
        string issued = NewToken();
        using var insert = database.Command(
            "INSERT INTO users(name, token_hash) VALUES($name, $hash) RETURNING id",
            ("$name", name), ("$hash", Hash(issued)));
        ulong id = Convert.ToUInt64(insert.ExecuteScalar());
        return new SignInAnswer(new UserRecord(id, name, Presence.Unknown), issued, null);
    }

    /// <summary>The user whose token this is, or none.</summary>
    public UserRecord? Authenticate(string token) =>
        One("SELECT id, name FROM users WHERE token_hash = $hash", ("$hash", Hash(token)));

    public UserRecord? Find(ulong id) => One("SELECT id, name FROM users WHERE id = $id", ("$id", (long)id));

    /// <summary>By name, ignoring case, as names are unique.</summary>
    public UserRecord? Find(string name) => One("SELECT id, name FROM users WHERE name = $name", ("$name", name));

    private UserRecord? One(string sql, params (string, object?)[] parameters)
    {
        using var command = database.Command(sql, parameters);
        using var reader = command.ExecuteReader();
        return reader.Read() ? new UserRecord((ulong)reader.GetInt64(0), reader.GetString(1), Presence.Unknown) : null;
    }

    private static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(TokenBytes))
        .TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}

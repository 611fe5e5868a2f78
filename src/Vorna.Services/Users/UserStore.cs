using System.Security.Cryptography;
using System.Text;
using Vorna.Services.Contracts.Platform;

namespace Vorna.Services.Users;

/// <summary>
/// Users and their tokens. A first sign-in binds a free name to a new random token; later
/// sign-ins present the token and get a fresh one in its place, so a copy of an older token
/// (left on another machine, or taken) signs nothing in any more. A token lapses when it has gone
/// unused for <see cref="TokenTerm"/>; each use starts the term again. Only the token's SHA-256 is
/// stored, so the database never holds a secret that signs anyone in. User ids are random, so
/// knowing one's own id tells nothing of anyone else's.
/// </summary>
public sealed class UserStore(ServiceDatabase database, TimeProvider clock)
{
    public static readonly TimeSpan TokenTerm = TimeSpan.FromDays(90);

    private const int TokenBytes = 32;

    /// <summary>
    /// Signs in: a live token signs in its own user whatever name is asked for (the name is bound
    /// to the token) and is replaced by the token answered; without one a free name makes a new
    /// user with a new token.
    /// </summary>
    public SignInAnswer SignIn(string name, string? token)
    {
        if (!string.IsNullOrEmpty(token) && Authenticate(token) is { } known)
            return new SignInAnswer(known, Issue(known.Id), null);
        if (!UserNames.IsValid(name))
            return SignInAnswer.Refused("A name is 1 to 24 letters, digits, '_' or '-'.");
        if (Find(name) != null)
            return SignInAnswer.Refused("That name is taken.");
        ulong id = NewId();
        database.Execute("INSERT INTO users(id, name, token_hash) VALUES($id, $name, $hash)",
            ("$id", (long)id), ("$name", name), ("$hash", RandomNumberGenerator.GetBytes(32)));
        return new SignInAnswer(new UserRecord(id, name, Presence.Unknown), Issue(id), null);
    }

    /// <summary>The user whose live token this is, or none; the token's term starts again.</summary>
    public UserRecord? Authenticate(string token)
    {
        byte[] hash = Hash(token);
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        // A term of 0 is a token from before terms were kept: it is taken as just used.
        var user = One("SELECT id, name FROM users WHERE token_hash = $hash AND (token_expires = 0 OR token_expires > $now)",
            ("$hash", hash), ("$now", now));
        if (user != null)
            database.Execute("UPDATE users SET token_expires = $expires WHERE id = $id", ("$expires", Expiry()), ("$id", (long)user.Id));
        return user;
    }

    /// <summary>Ends the user's token: it signs nothing in from now on.</summary>
    public void Revoke(ulong user) =>
        database.Execute("UPDATE users SET token_hash = $hash WHERE id = $id", ("$hash", RandomNumberGenerator.GetBytes(32)), ("$id", (long)user));

    public UserRecord? Find(ulong id) => One("SELECT id, name FROM users WHERE id = $id", ("$id", (long)id));

    /// <summary>By name, ignoring case, as names are unique.</summary>
    public UserRecord? Find(string name) => One("SELECT id, name FROM users WHERE name = $name", ("$name", name));

    /// <summary>A new token for the user, which replaces the one it had.</summary>
    private string Issue(ulong user)
    {
        string issued = NewToken();
        database.Execute("UPDATE users SET token_hash = $hash, token_expires = $expires WHERE id = $id",
            ("$hash", Hash(issued)), ("$expires", Expiry()), ("$id", (long)user));
        return issued;
    }

    private long Expiry() => (clock.GetUtcNow() + TokenTerm).ToUnixTimeSeconds();

    /// <summary>A random id below 2^63 (SQLite's integers are signed) and never 0, which means no user.</summary>
    private ulong NewId()
    {
        while (true)
        {
            ulong id = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8)) >> 1;
            if (id != 0 && Find(id) == null) return id;
        }
    }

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

using System.Security.Cryptography;

namespace Backend.Store;

/// <summary>Registration at first login, password checks, tokens and the public profile.</summary>
internal static class Accounts
{
    public const int MaxIdLength = 64;
    public const int MaxDisplayNameLength = 24;
    public const long MaxIconId = 999;

    /// <summary>The account of <paramref name="userId"/> when the password matches; an unknown id is
    /// registered with this password. Null when the password does not match.</summary>
    public static Account? LogIn(Db db, string userId, string password, string country, long now)
    {
        var row = db.Single("SELECT password_hash, password_salt FROM users WHERE id = $id",
            r => new { Hash = (byte[])r[0], Salt = (byte[])r[1] }, ("$id", userId));
        if (row is null)
        {
            var (hash, salt) = Secrets.HashPassword(password);
            var name = "Player" + RandomNumberGenerator.GetInt32(1000, 10000);
            db.Execute("INSERT INTO users (id, password_hash, password_salt, display_name, icon_id, country, created_at) VALUES ($id, $h, $s, $n, 0, $c, $t)",
                ("$id", userId), ("$h", hash), ("$s", salt), ("$n", name), ("$c", country), ("$t", now));
        }
        else if (!Secrets.PasswordMatches(password, row.Hash, row.Salt))
        {
            return null;
        }
        return Find(db, userId);
    }

    public static Account? Find(Db db, string userId) =>
        db.Single("SELECT id, display_name, icon_id, country FROM users WHERE id = $id",
            r => new Account(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetString(3)), ("$id", userId));

    /// <summary>Makes and stores a token of <paramref name="kind"/>; only its hash is kept.</summary>
    public static string IssueToken(Db db, string userId, string kind, long now)
    {
        var token = Secrets.NewToken();
        db.Execute("INSERT INTO tokens (token_hash, user_id, kind, created_at) VALUES ($h, $u, $k, $t)",
            ("$h", Secrets.HashToken(token)), ("$u", userId), ("$k", kind), ("$t", now));
        return token;
    }

    /// <summary>The user an access token belongs to, or null.</summary>
    public static string? Authenticate(Db db, string token) =>
        token.Length == 0 ? null
        : db.Scalar("SELECT user_id FROM tokens WHERE token_hash = $h AND kind = 'access'", ("$h", Secrets.HashToken(token))) as string;

    public static void Edit(Db db, string userId, string displayName, long iconId) =>
        db.Execute("UPDATE users SET display_name = $n, icon_id = $i WHERE id = $id", ("$n", displayName), ("$i", iconId), ("$id", userId));
}

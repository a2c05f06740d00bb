using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Veskari.Game.framework;

/// <summary>
/// The one-way digest of a password kept on the device with the last upload ("local_secret"), so a later
/// sign-in can check a password offline without the password being stored: PBKDF2 with SHA-256 and a
/// random salt, written as "pbkdf2-sha256$iterations$salt$hash" (Base64 parts).
/// </summary>
public static class local_secret
{
    const string Scheme = "pbkdf2-sha256";
    const int Iterations = 100_000;
    const int SaltBytes = 16;
    const int HashBytes = 32;

    public static string make(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
        return string.Join('$', Scheme, Iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>Whether the password is the one the digest was made from; false for a text that is no digest.</summary>
    public static bool matches(string stored, string password)
    {
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != Scheme
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int iterations) || iterations <= 0)
            return false;
        try
        {
            var salt = Convert.FromBase64String(parts[2]);
            var hash = Convert.FromBase64String(parts[3]);
            var again = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, hash.Length);
            return CryptographicOperations.FixedTimeEquals(again, hash);
        }
        catch (FormatException)
        {
            return false;
        }
    }
}

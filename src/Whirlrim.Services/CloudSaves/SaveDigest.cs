using System.Security.Cryptography;
using System.Text;

namespace Whirlrim.Services.CloudSaves;

/// <summary>
/// The password digest a client sends opens the save by itself, so it is kept only salted and stretched: a copy of
/// the database gives nobody a save, and guessing passwords from it is slow.
/// </summary>
internal static class SaveDigest
{
    /// <summary>A client's digest: SHA-256 written as 64 upper-case hexadecimal digits.</summary>
    public const int Length = 64;

    const int SaltBytes = 16;
    const int Iterations = 100_000;
    const int StretchedBytes = 32;

    public static bool WellFormed(string? digest) =>
        digest is { Length: Length } && digest.All(c => c is (>= '0' and <= '9') or (>= 'A' and <= 'F'));

    public static (byte[] Salt, byte[] Stretched) Protect(string digest)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (salt, Stretch(digest, salt));
    }

    /// <summary>Compares in fixed time, so how long a wrong digest takes tells nothing about the right one.</summary>
    public static bool Matches(string digest, byte[] salt, byte[] stretched) =>
        CryptographicOperations.FixedTimeEquals(Stretch(digest, salt), stretched);

    static byte[] Stretch(string digest, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(digest), salt, Iterations, HashAlgorithmName.SHA256, StretchedBytes);
}

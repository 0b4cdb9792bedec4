using System.Security.Cryptography;
using System.Text;

namespace Gearlane.Sandbox.Signing;

public static class SignatureCheck
{
    /// <summary>Compares in constant time, ignoring the case of the hex digits.</summary>
    public static bool Matches(string expected, string? given)
    {
        if (given is null)
            return false;
        return CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(expected),
            Encoding.ASCII.GetBytes(given.ToLowerInvariant()));
    }
}

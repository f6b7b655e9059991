using System.Security.Cryptography;
using System.Text;

namespace Platform.Sdk;

/// <summary>The device facts the SDKs ask for.</summary>
public static class SdkDevice
{
    static string? _id;

    /// <summary>
    /// A stable identifier of this machine and user: a hash, so neither name is handed to an SDK.
    /// The same on every run, which keeps seeded runs' reports identical.
    /// </summary>
    public static string uniqueIdentifier => _id ??= Compute();

    static string Compute()
    {
        var bytes = SHA256.HashData(Encoding.UTF8.GetBytes(Environment.MachineName + "/" + Environment.UserName));
        return Convert.ToHexString(bytes, 0, 16).ToLowerInvariant();
    }
}

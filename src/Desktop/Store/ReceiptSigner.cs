using System.Security.Cryptography;
using System.Text;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Desktop.Store;

/// <summary>Signs receipts as the store does: RSA PKCS#1 v1.5 over SHA-256 of the receipt's UTF-8 bytes, in Base64.</summary>
internal sealed class ReceiptSigner : IDisposable
{
    private readonly RSA key;

    private ReceiptSigner(RSA key) => this.key = key;

    /// <summary>The signer of a Base64 PKCS#8 RSA private key; none, logged, when the text is not such a key.</summary>
    public static ReceiptSigner? FromPkcs8(string base64, DebugLog log)
    {
        if (string.IsNullOrWhiteSpace(base64))
        {
            log.Error($"{StoreStandInSettings.FileName}: no signingKey is set; every purchase fails until one is.");
            return null;
        }

        var key = RSA.Create();
        try
        {
            key.ImportPkcs8PrivateKey(Convert.FromBase64String(base64), out _);
            return new ReceiptSigner(key);
        }
        catch (Exception unusable) when (unusable is FormatException or CryptographicException)
        {
            key.Dispose();
            log.Error($"{StoreStandInSettings.FileName}: signingKey is not a Base64 PKCS#8 RSA private key ({unusable.Message}); every purchase fails until it is.");
            return null;
        }
    }

    public string Sign(string receipt) =>
        Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(receipt), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));

    /// <summary>Whether <paramref name="publicKey"/> (Base64 SubjectPublicKeyInfo DER) is this key's public half, the key the game checks receipts with.</summary>
    public bool Matches(string publicKey)
    {
        try
        {
            return Convert.FromBase64String(publicKey).AsSpan().SequenceEqual(key.ExportSubjectPublicKeyInfo());
        }
        catch (FormatException)
        {
            return false;
        }
    }

    public void Dispose() => key.Dispose();
}

using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Arrowswap.Engine.Billing;

namespace Arrowswap.Game.Monetisation.Shop;

/// <summary>
/// The check of a purchase's receipt: the store signs the receipt's text (RSA, PKCS#1 v1.5 over SHA-256)
/// and the game holds the store's public key, so a purchase that did not come from the store is told apart.
/// </summary>
public static class Receipt
{
    /// <summary>Why the purchase is refused, or null when its receipt is the store's and names this purchase.</summary>
    public static string? Refusal(StorePurchase purchase, string publicKey)
    {
        try
        {
            using var rsa = RSA.Create();
            rsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            var signed = rsa.VerifyData(
                Encoding.UTF8.GetBytes(purchase.OriginalJson),
                Convert.FromBase64String(purchase.Signature),
                HashAlgorithmName.SHA256,
                RSASignaturePadding.Pkcs1);
            if (!signed)
            {
                return "its signature does not match the store's key";
            }

            using var receipt = JsonDocument.Parse(purchase.OriginalJson);
            var orderId = Field(receipt, "orderId");
            var productId = Field(receipt, "productId");
            return orderId == purchase.OrderId && productId == purchase.ProductId
                ? null
                : $"its receipt is for order '{orderId}' of '{productId}', not this purchase";
        }
        catch (FormatException)
        {
            return "the key or the signature is not Base64";
        }
        catch (CryptographicException error)
        {
            return $"the store's key cannot be read ({error.Message})";
        }
        catch (JsonException)
        {
            return "its receipt is not JSON";
        }
    }

    private static string? Field(JsonDocument receipt, string name) =>
        receipt.RootElement.ValueKind == JsonValueKind.Object
        && receipt.RootElement.TryGetProperty(name, out var value)
        && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;
}

using System.Text;
using System.Text.Json;

namespace Arrowswap.Desktop.Store;

/// <summary>The receipt a store writes for a purchase: compact JSON with its members in a fixed order, the text the signature covers.</summary>
internal static class StoreReceipt
{
    /// <summary>A purchase the store has been paid for and not refunded.</summary>
    private const int Purchased = 0;

    public static string Write(string orderId, string productId, string purchaseToken, DateTimeOffset purchaseTime)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("orderId", orderId);
            json.WriteString("productId", productId);
            json.WriteString("purchaseToken", purchaseToken);
            json.WriteNumber("purchaseTime", purchaseTime.ToUnixTimeMilliseconds());
            json.WriteNumber("purchaseState", Purchased);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

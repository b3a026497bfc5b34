using System.Text.Json.Serialization;
using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Desktop.Store;

/// <summary>
/// How the desktop stands in for the phone's app store: what it sells, how soon it answers, how it
/// fails on demand, and the private key its receipts are signed with.
/// </summary>
internal sealed class StoreStandInSettings
{
    public const string FileName = "store-stand-in.json";

    public List<StoreStandInProduct> catalogue = [];

    /// <summary>Seconds from a call to its answer.</summary>
    public float answerSeconds = 0.5f;

    [JsonConverter(typeof(JsonStringEnumConverter<StoreFailure>))]
    public StoreFailure failure = StoreFailure.None;

    /// <summary>The Base64 PKCS#8 DER of the RSA key receipts are signed with.</summary>
    public string signingKey = "";

    /// <summary>The product of the catalogue with that id; none when the store does not sell it.</summary>
    public StoreStandInProduct? Product(string productId) => catalogue.Find(p => p.productId == productId);

    /// <summary>
    /// Reads <see cref="FileName"/>; a file that does not load is reported and the defaults stand (a store
    /// that sells nothing), a value that cannot be used is reported and its default stands.
    /// </summary>
    public static StoreStandInSettings Load(string dataFolder, DebugLog log)
    {
        var defaults = new StoreStandInSettings();
        var read = DesignerData.Read(dataFolder, FileName, StoreStandInJson.Default.StoreStandInSettings, log);
        if (read is null)
        {
            log.Error($"{FileName}: the store stand-in sells nothing and cannot sign receipts, so every purchase fails.");
            return defaults;
        }

        if (!float.IsFinite(read.answerSeconds) || read.answerSeconds < 0f)
        {
            log.Warning($"{FileName}: answerSeconds {read.answerSeconds} is no wait; {defaults.answerSeconds} s stands.");
            read.answerSeconds = defaults.answerSeconds;
        }

        if (!Enum.IsDefined(read.failure))
        {
            log.Warning($"{FileName}: failure {(int)read.failure} is no failure mode; none stands.");
            read.failure = StoreFailure.None;
        }

        read.signingKey ??= "";
        read.catalogue = Usable(read.catalogue ?? [], log);
        return read;
    }

    private static List<StoreStandInProduct> Usable(List<StoreStandInProduct> listed, DebugLog log)
    {
        var usable = new List<StoreStandInProduct>();
        for (var i = 0; i < listed.Count; i++)
        {
            var product = listed[i];
            if (product is null || string.IsNullOrWhiteSpace(product.productId) || string.IsNullOrWhiteSpace(product.title) || string.IsNullOrWhiteSpace(product.price))
            {
                log.Warning($"{FileName}: catalogue entry {i} lacks a productId, a title or a price; the store does not sell it.");
            }
            else if (usable.Exists(p => p.productId == product.productId))
            {
                log.Warning($"{FileName}: catalogue entry {i} repeats the product id '{product.productId}'; the first entry stands.");
            }
            else
            {
                usable.Add(product);
            }
        }

        return usable;
    }
}

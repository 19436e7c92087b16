using System.Text.Json;

namespace Vorby.Shop;

/// <summary>
/// The purchase data and signature of a store receipt: JSON with "Store", "TransactionID" and "Payload", whose payload
/// may itself be JSON with "json" and "signature". Any other text (another store's payload, no JSON at all) gives
/// empty texts; reading never throws.
/// </summary>
public static class StoreReceipt
{
    public static (string Data, string Signature) Read(string? receipt)
    {
        if (Member(receipt, "Payload") is not { } payload)
            return ("", "");
        return (Member(payload, "json") ?? "", Member(payload, "signature") ?? "");
    }

    private static string? Member(string? json, string name)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(name, out var value))
                return null;
            return value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

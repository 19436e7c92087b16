using System.Text.Json.Serialization;

namespace Vorby.Online;

/// <summary>The voucher reply (plain JSON): 422 is an invalid voucher; a "caps" voucher grants <see cref="value"/> caps.</summary>
public sealed class Coupon
{
    public int code;

    public string? type;

    [JsonConverter(typeof(ReplyText))]
    public string? value;

    [JsonConverter(typeof(ReplyText))]
    public string? msg;
}

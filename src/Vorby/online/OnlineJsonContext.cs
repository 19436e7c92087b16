using System.Text.Json.Serialization;

namespace Vorby.Online;

/// <summary>
/// The readers of the game server's replies, made when the game is compiled: every record a reply is read into
/// (<see cref="OnlineUtility.TryReadJson"/>, through the fetches that parse and <see cref="ApiResponse{T}.TryRead"/>)
/// is listed here. Public fields by name, as the server writes them.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ApiResponseBase))]
[JsonSerializable(typeof(ApiResponse<string>))]
[JsonSerializable(typeof(ApiResponse<int?>))]
[JsonSerializable(typeof(ApiResponse<List<DailyPrizeData>>))]
[JsonSerializable(typeof(ApiResponse<List<ResponsePrizeList>>))]
[JsonSerializable(typeof(ApiResponse<NextTournamentTimeData>))]
[JsonSerializable(typeof(ApiResponse<TournamentTimeContent>))]
[JsonSerializable(typeof(ApiResponse<CurrentAchievementResponse>))]
[JsonSerializable(typeof(ApiResponse<LeaderboardData>))]
[JsonSerializable(typeof(ApiResponse<ResponseCheckClaim>))]
[JsonSerializable(typeof(ApiResponse<ResponseUserInfo>))]
[JsonSerializable(typeof(DailyLoginData))]
[JsonSerializable(typeof(OnlineSaveData))]
[JsonSerializable(typeof(Coupon))]
internal sealed partial class OnlineJsonContext : JsonSerializerContext
{
}

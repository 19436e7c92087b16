using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Vorby.Online;
using Vorby.Tests.Online;

namespace Vorby.Tests.Support;

/// <summary>
/// Reply records only the tests read (payloads that refuse to be read, a plain number, any object), added to the
/// game's reply readers when the test assembly loads, before any reply is read.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ApiResponse<int>))]
[JsonSerializable(typeof(ApiResponse<Dictionary<string, object>>))]
[JsonSerializable(typeof(ApiResponse<NetOperationsTests.IStagePayload>))]
[JsonSerializable(typeof(ApiResponse<NetOperationsTests.RefusingPayload>))]
[JsonSerializable(typeof(ApiResponse<NetOperationsTests.UnmakeablePayload>))]
internal sealed partial class TestReplyJson : JsonSerializerContext
{
#pragma warning disable CA2255 // the test assembly is the program here: its replies are known before any test runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToTheGame() => OnlineUtility.JsonOptions.TypeInfoResolverChain.Add(Default);
}

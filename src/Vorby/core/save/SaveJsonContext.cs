using System.Text.Json.Serialization;

namespace Vorby.Core.Save;

/// <summary>
/// The save record's JSON readers and writers, made when the game is compiled, so that saving and loading need no
/// reflection (and compile nothing while the game runs). <see cref="SaveFileCodec.Options"/> serves them with the
/// save's value converters.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SaveDataJoined))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}

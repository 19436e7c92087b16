/*
 * Feeds malformed JSON to AnimationData.ReadClip and ReadGraph and expects an InvalidDataException
 * that says what is wrong. Each row pairs a document with a fragment the message has to contain,
 * so rewording a message in the reader breaks its row here.
 */
using Vorby.Engine;

namespace Vorby.Tests.Animation;

/// <summary>Clips and graphs read from data that is broken, refused with what is wrong.</summary>
public sealed class AnimationDataReadingTests
{
    [Theory]
    [InlineData("""{"name": "X", "tracks": [{"property": "nope", "keys": [[0, 1]]}]}""", "unknown property \"nope\"")]
    [InlineData("""{"name": "X", "tracks": [{"property": "x", "keys": [[0]]}]}""", "is not [time, value]")]
    [InlineData("""{"name": "X", "tracks": [{"property": "x", "keys": [[0, "high"]]}]}""", "Animation clip \"X\" is broken")]
    [InlineData("""{"name": "X", "events": [{"time": -1, "operation": "A"}]}""", "Animation clip \"X\" is broken")]
    [InlineData("""{"name": "X", "tracks": [""", "is broken")]
    public void Broken_clips_say_what_is_wrong(string json, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => AnimationData.ReadClip(json));
        // The inner exception's text is joined on because the fragment may sit in either message;
        // without an inner exception the null adds nothing.
        Assert.Contains(expected, e.Message + " " + e.InnerException?.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""{"states": [{"name": "A", "clip": "Missing"}]}""", "no clip \"Missing\"")]
    [InlineData("""{"states": [{"name": "A"}], "transitions": [{"from": "A", "to": "B", "atEnd": true}]}""", "unknown state \"B\"")]
    [InlineData("""{"states": [{"name": "A"}], "transitions": [{"from": "*", "to": "A", "when": [{"parameter": "Go", "is": "trigger"}]}]}""", "unknown parameter \"Go\"")]
    [InlineData("""{"states": []}""", "no state")]
    public void Broken_graphs_say_what_is_wrong(string json, string expected)
    {
        // The clip dictionary is empty, which makes the "Missing" row fail; the other rows name no
        // clip, so they reach their own fault.
        var e = Assert.Throws<InvalidDataException>(() => AnimationData.ReadGraph(json, new Dictionary<string, AnimationClip>()));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}

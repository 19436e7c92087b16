/*
 * Asks the engine's audio system for each listed sound or piece of music and compares the clip's
 * length with a range in seconds. Each data row runs the one test method once, so a missing or
 * wrongly sized clip fails under its own name. A new clip is covered only once it has a row here.
 */
using Vorby.Tests.Support;

namespace Vorby.Tests.Content;

/// <summary>The synthesised effects and music loops load through the engine's audio system with sensible lengths.</summary>
public sealed class SoundContentTests : EngineTest
{
    [Theory]
    [InlineData("SFX/tap", 0.02f, 0.5f)]
    [InlineData("SFX/coin", 0.1f, 1f)]
    [InlineData("SFX/hit", 0.05f, 1f)]
    [InlineData("SFX/explosion", 0.3f, 2f)]
    [InlineData("SFX/boss_alert", 0.5f, 3f)]
    [InlineData("SFX/button", 0.02f, 0.5f)]
    [InlineData("SFX/level_up", 0.2f, 2f)]
    [InlineData("SFX/phase_done", 0.2f, 2f)]
    [InlineData("SFX/gatling_tap", 0.05f, 1f)]
    [InlineData("SFX/gatling_loop", 0.2f, 2f)]
    [InlineData("SFX/gatling_cooldown", 0.2f, 2f)]
    [InlineData("SFX/weapon_shot_1", 0.05f, 1f)]
    [InlineData("SFX/weapon_shot_2", 0.05f, 1f)]
    [InlineData("SFX/weapon_shot_3", 0.05f, 1f)]
    [InlineData("SFX/weapon_shot_4", 0.05f, 1f)]
    [InlineData("SFX/weapon_shot_5", 0.05f, 1f)]
    [InlineData("SFX/weapon_shot_6", 0.05f, 1f)]
    [InlineData("SFX/boss_swing", 0.2f, 1f)]
    [InlineData("SFX/boss_impact", 0.2f, 1.5f)]
    [InlineData("Music/lose", 2f, 10f)]
    [InlineData("Music/hangar", 4f, 30f)]
    [InlineData("Music/battle_1", 4f, 30f)]
    [InlineData("Music/battle_8", 4f, 30f)]
    [InlineData("Music/battle_361", 4f, 30f)]
    [InlineData("Music/battle_final", 4f, 30f)]
    [InlineData("Music/boss", 4f, 30f)]
    [InlineData("Music/story", 4f, 30f)]
    public void The_sounds_and_music_load_through_the_audio_system(string name, float minSeconds, float maxSeconds)
    {
        // The rows leave out the leading folder, so SFX/tap is asked for as Audio/SFX/tap.
        var clip = Runtime.Audio.LoadClip("Audio/" + name);
        Assert.NotNull(clip);
        // Both ends belong to the range: SFX/tap may last exactly 0.02 or exactly 0.5 seconds.
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
    }
}

/*
 * Synthesises sound effects and music as sample buffers and encodes them as WAV bytes. All drives
 * it: each recipe method sizes a buffer with Buffer, mixes voices into it with Tone and Noise, and
 * hands it back for Wav to encode. Both voice methods add to the samples already there, so voices
 * overlap freely. Wav then scales the loudest sample to a fixed peak, so a volume only sets a
 * voice's level against the others in the same sound. Times are in seconds and pitches in hertz,
 * or in MIDI note numbers where Freq converts them.
 */
namespace Vorby.ContentBuilder;

/// <summary>
/// Synthesised sounds: short effects and music loops made from sine, square and noise voices with simple
/// envelopes, written as 16-bit mono WAV. The noise comes from a fixed seed, so every build writes the same bytes.
/// </summary>
internal static class SoundForge
{
    /// <summary>
    /// Samples per second, shared by the synthesis and the WAV header so that pitch and duration
    /// stay right if it changes. The noise would still sound different, because its smoothing works
    /// per sample.
    /// </summary>
    public const int Rate = 22050;

    /// <summary>
    /// Lazy: a sound is synthesised only when the caller reaches it, and enumerating again
    /// synthesises it again.
    /// </summary>
    public static IEnumerable<(string Path, byte[] Wav)> All()
    {
        yield return ("Audio/SFX/tap", Wav(Tap()));
        yield return ("Audio/SFX/coin", Wav(Coin()));
        yield return ("Audio/SFX/hit", Wav(Hit()));
        yield return ("Audio/SFX/explosion", Wav(Explosion()));
        yield return ("Audio/SFX/boss_alert", Wav(BossAlert()));
        yield return ("Audio/SFX/button", Wav(Button()));
        yield return ("Audio/SFX/level_up", Wav(Arpeggio([0, 4, 7, 12, 16], 0.07f, 72)));
        yield return ("Audio/SFX/phase_done", Wav(Chime()));
        yield return ("Audio/SFX/gatling_tap", Wav(Gatling(1)));
        yield return ("Audio/SFX/gatling_loop", Wav(Gatling(6)));
        yield return ("Audio/SFX/gatling_cooldown", Wav(Cooldown()));
        for (var w = 1; w <= 6; w++)
            yield return ("Audio/SFX/weapon_shot_" + w, Wav(WeaponShot(w)));
        yield return ("Audio/SFX/boss_swing", Wav(BossSwing()));
        yield return ("Audio/SFX/boss_impact", Wav(BossImpact()));
        yield return ("Audio/SFX/skill_beam", Wav(SkillBeam()));
        yield return ("Audio/SFX/skill_incoming", Wav(SkillIncoming()));
        yield return ("Audio/SFX/skill_punch_left", Wav(SkillPunch(160, 61)));
        yield return ("Audio/SFX/skill_punch_right", Wav(SkillPunch(190, 67)));
        yield return ("Audio/SFX/skill_destroy_mode", Wav(SkillDestroyMode()));
        yield return ("Audio/SFX/skill_arsenal_boost", Wav(SkillBoost([0, 4, 7, 12], 60)));
        yield return ("Audio/SFX/skill_gatling_boost", Wav(SkillBoost([0, 3, 7, 10], 55)));
        yield return ("Audio/SFX/skill_gold_digger", Wav(SkillGoldDigger()));
        yield return ("Audio/SFX/creature_appear", Wav(CreatureAppear()));
        yield return ("Audio/SFX/creature_hop", Wav(CreatureHop()));
        yield return ("Audio/SFX/creature_prize", Wav(CreaturePrize()));
        yield return ("Audio/SFX/creature_release", Wav(CreatureRelease()));
        yield return ("Audio/SFX/capsule_drop", Wav(CapsuleDrop()));
        yield return ("Audio/SFX/capsule_open", Wav(CapsuleOpen()));
        yield return ("Audio/SFX/capsule_prize", Wav(CapsulePrizeJingle()));
        yield return ("Audio/Music/hangar", Wav(Music(new Song(112, 60, Major, [0, 5, 3, 4], 0.9f, false))));
        yield return ("Audio/Music/boss", Wav(Music(new Song(150, 52, Minor, [0, 0, 5, 6], 1.2f, true))));
        yield return ("Audio/Music/story", Wav(Music(new Song(84, 57, Major, [0, 3, 4, 0], 0.5f, false, Soft: true))));
        int[] keys = [55, 57, 50, 53, 48, 52, 59, 46];
        // Tempo climbs by 3 from 127 to 148, odd numbers take Minor and even ones Dorian, and
        // multiples of three get the other chord order. For w = 3 that is 133 beats a minute, root
        // 50, Minor, chords 0, 6, 5, 4.
        for (var w = 1; w <= 8; w++)
            yield return ("Audio/Music/battle_" + w, Wav(Music(new Song(124 + w * 3, keys[w - 1], w % 2 == 1 ? Minor : Dorian, w % 3 == 0 ? [0, 6, 5, 4] : [0, 5, 6, 4], 1f, true))));
        yield return ("Audio/Music/battle_361", Wav(Music(new Song(156, 45, Minor, [0, 1, 5, 4], 1.2f, true))));
        yield return ("Audio/Music/battle_final", Wav(Music(new Song(164, 44, Minor, [0, 6, 1, 0], 1.3f, true))));
        yield return ("Audio/Music/lose", Wav(Lose()));
    }

    /// <summary>
    /// Semitones above the root for each scale degree. Note wraps degrees by 7, so every scale
    /// needs exactly seven entries.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];

    /// <summary>
    /// Root is a MIDI note and Chords holds zero-based scale degrees, one per bar. Drive scales
    /// only the bass; Soft swaps the bass and melody to sines and the chord stabs to held chords.
    /// </summary>
    private sealed record Song(int Bpm, int Root, int[] Scale, int[] Chords, float Drive, bool Drums, bool Soft = false);

    /// <summary>
    /// Equal temperament: note 69 is 440 Hz and 12 notes double the frequency, so 57 gives 220 and
    /// 81 gives 880.
    /// </summary>
    private static float Freq(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// A new array is all zeros, which is the silence the voices add to. Half a second is 11025
    /// samples.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// Adds one pitched voice. The slide is the relative change of frequency reached at the end, so
    /// 1400 Hz with -0.5 ends at 700 Hz. A voice running past the buffer is cut off there, but
    /// start must not be negative, as only the upper end is checked.
    /// </summary>
    private static void Tone(float[] b, float start, float length, float freq, float volume, Func<float, float> wave, float attack = 0.005f, float release = 0.1f, float slide = 0f)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(length * Rate);
        var phase = 0f;
        for (var i = 0; i < n && s0 + i < b.Length; i++)
        {
            var t = i / (float)Rate;
            // A linear rise over attack times a linear fall over release. With length 0.05 and
            // release 0.045 the level at 0.0275 is half. The floor under attack keeps a zero
            // attack from dividing 0 by 0 on the first sample, which would put NaN into the
            // buffer.
            var env = Math.Min(1f, t / Math.Max(attack, 1e-4f)) * (t > length - release ? Math.Max(0f, (length - t) / release) : 1f);
            var f = freq * (1f + slide * t / length);
            // Phase is summed step by step, in cycles, because the frequency moves. Multiplying
            // the current frequency by t would make the pitch slide twice as far: a slide of -0.5
            // would end at 0 Hz instead of half.
            phase += f / Rate;
            b[s0 + i] += wave(phase) * env * volume;
        }
    }

    private static float Sine(float p) => MathF.Sin(p * MathF.Tau);

    /// <summary>
    /// Swings between 0.6 and -0.6, so at equal volume it peaks lower than the sine and the
    /// triangle.
    /// </summary>
    private static float Square(float p) => p % 1f < 0.5f ? 0.6f : -0.6f;

    /// <summary>
    /// Begins at its peak: phase 0 gives 1, a quarter gives 0 and a half gives -1. The attack ramp
    /// in Tone starts from zero and so hides that jump.
    /// </summary>
    private static float Triangle(float p) => 4f * MathF.Abs(p % 1f - 0.5f) - 1f;

    /// <summary>
    /// Adds a burst of pseudo-random noise. The level falls to about 37% after decay seconds, and
    /// there is no release ramp, so whatever is left at length is cut off. A smooth of 0 leaves the
    /// noise raw; values nearer 1 make it duller and quieter, and 1 would silence it.
    /// </summary>
    private static void Noise(float[] b, float start, float length, float volume, float decay, uint seed, float smooth = 0f)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(length * Rate);
        // The shifts below would turn a zero state into zero for ever, so the lowest bit is forced
        // on. An even seed therefore gives the same noise as the odd number after it.
        var x = seed | 1u;
        var last = 0f;
        for (var i = 0; i < n && s0 + i < b.Length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            var v = (x / (float)uint.MaxValue) * 2f - 1f;
            // A one-pole low-pass filter: with smooth 0.85 each sample moves only 15% of the way
            // towards the new random value.
            last = last * smooth + v * (1f - smooth);
            b[s0 + i] += last * volume * MathF.Exp(-i / (float)Rate / decay);
        }
    }

    private static float[] Tap()
    {
        var b = Buffer(0.08f);
        Tone(b, 0, 0.07f, 1400, 0.5f, Triangle, 0.001f, 0.06f, -0.5f);
        Noise(b, 0, 0.03f, 0.2f, 0.01f, 7);
        return b;
    }

    private static float[] Coin()
    {
        var b = Buffer(0.35f);
        Tone(b, 0, 0.08f, Freq(83), 0.35f, Square, 0.002f, 0.03f);
        // Starts 0.01 seconds before the first note ends, so the step from note 83 up to 88 has no
        // gap.
        Tone(b, 0.07f, 0.28f, Freq(88), 0.35f, Square, 0.002f, 0.25f);
        return b;
    }

    private static float[] Hit()
    {
        var b = Buffer(0.18f);
        Tone(b, 0, 0.16f, 180, 0.7f, Sine, 0.001f, 0.14f, -0.6f);
        Noise(b, 0, 0.12f, 0.45f, 0.04f, 11, 0.3f);
        return b;
    }

    private static float[] Explosion()
    {
        var b = Buffer(0.9f);
        Noise(b, 0, 0.9f, 0.8f, 0.25f, 23, 0.85f);
        Tone(b, 0, 0.6f, 90, 0.6f, Sine, 0.002f, 0.5f, -0.7f);
        return b;
    }

    private static float[] BossAlert()
    {
        var b = Buffer(1.3f);
        // Bursts of 0.28 seconds every 0.3 leave a short gap between the alternating pitches; the
        // last ends at 1.18, inside the buffer.
        for (var i = 0; i < 4; i++)
            Tone(b, i * 0.3f, 0.28f, i % 2 == 0 ? 660 : 520, 0.3f, Square, 0.01f, 0.05f);
        Tone(b, 0, 1.25f, 110, 0.25f, Triangle, 0.05f, 0.3f);
        return b;
    }

    private static float[] Button()
    {
        var b = Buffer(0.06f);
        Tone(b, 0, 0.05f, 900, 0.4f, Sine, 0.001f, 0.045f, 0.3f);
        return b;
    }

    private static float[] Arpeggio(int[] steps, float gap, int root)
    {
        // Each note rings for 0.3 seconds, usually past the start of the next, and the extra 0.35
        // gives the last one room to finish. Five steps at 0.07 make 0.7 seconds.
        var b = Buffer(gap * steps.Length + 0.35f);
        for (var i = 0; i < steps.Length; i++)
            Tone(b, i * gap, 0.3f, Freq(root + steps[i]), 0.28f, Square, 0.003f, 0.2f);
        return b;
    }

    private static float[] Chime()
    {
        var b = Buffer(0.8f);
        foreach (var n in new[] { 72, 76, 79, 84 })
            Tone(b, 0, 0.75f, Freq(n), 0.16f, Sine, 0.005f, 0.7f);
        Tone(b, 0, 0.2f, Freq(96), 0.1f, Triangle, 0.001f, 0.18f);
        return b;
    }

    private static float[] Gatling(int shots)
    {
        // One shot takes 0.08 seconds, so six shots last 0.53 with the tail. The noise seed moves
        // with the shot number to vary the burst.
        var b = Buffer(shots * 0.08f + 0.05f);
        for (var i = 0; i < shots; i++)
        {
            Noise(b, i * 0.08f, 0.07f, 0.5f, 0.02f, (uint)(31 + i), 0.4f);
            Tone(b, i * 0.08f, 0.06f, 140, 0.4f, Sine, 0.001f, 0.05f, -0.5f);
        }
        return b;
    }

    /// <summary>The energy cannon: a charge rising into a humming blast that fades.</summary>
    private static float[] SkillBeam()
    {
        var b = Buffer(1.5f);
        // A slide of 3 ends at four times the start, 200 to 800 Hz, and the blast enters at 0.3,
        // before this charge has ended.
        Tone(b, 0, 0.35f, 200, 0.3f, Square, 0.01f, 0.05f, 3f);
        Tone(b, 0.3f, 1.2f, 110, 0.45f, Sine, 0.01f, 0.6f);
        // One hertz off the octave of 110, so the two voices drift slowly against each other
        // instead of staying locked.
        Tone(b, 0.3f, 1.2f, 221, 0.2f, Triangle, 0.01f, 0.6f);
        Noise(b, 0.3f, 1.15f, 0.3f, 0.5f, 61, 0.6f);
        return b;
    }

    /// <summary>The chimpion's incoming call: two rings of a phone and a short whoop.</summary>
    private static float[] SkillIncoming()
    {
        var b = Buffer(0.8f);
        for (var i = 0; i < 2; i++)
        {
            Tone(b, i * 0.22f, 0.18f, 1320, 0.22f, Square, 0.002f, 0.03f);
            Tone(b, i * 0.22f, 0.18f, 1650, 0.18f, Square, 0.002f, 0.03f);
        }
        Tone(b, 0.5f, 0.28f, 420, 0.4f, Sine, 0.01f, 0.15f, 0.9f);
        return b;
    }

    /// <summary>A punch landing: a thud at a pitch and a slap of noise.</summary>
    private static float[] SkillPunch(float pitch, uint seed)
    {
        var b = Buffer(0.2f);
        // The pitch drops to 30% of its start: 160 falls to 48 Hz and 190 to 57.
        Tone(b, 0, 0.16f, pitch, 0.7f, Sine, 0.001f, 0.14f, -0.7f);
        Noise(b, 0, 0.08f, 0.5f, 0.025f, seed, 0.2f);
        return b;
    }

    /// <summary>Destroy mode: a low growl under a rising alarm.</summary>
    private static float[] SkillDestroyMode()
    {
        var b = Buffer(0.9f);
        Tone(b, 0, 0.85f, 70, 0.5f, Square, 0.02f, 0.3f, 0.4f);
        Tone(b, 0.1f, 0.7f, 440, 0.25f, Triangle, 0.02f, 0.3f, 1f);
        Noise(b, 0, 0.8f, 0.2f, 0.3f, 71, 0.85f);
        return b;
    }

    /// <summary>A boost powering up: a quick rising arpeggio over a swell.</summary>
    private static float[] SkillBoost(int[] steps, int root)
    {
        var b = Buffer(0.75f);
        // The run starts an octave above the root, while the swell below begins on the root itself
        // and slides up by half its frequency.
        for (var i = 0; i < steps.Length; i++)
            Tone(b, i * 0.06f, 0.4f, Freq(root + 12 + steps[i]), 0.2f, Square, 0.003f, 0.3f);
        Tone(b, 0, 0.7f, Freq(root), 0.3f, Triangle, 0.1f, 0.3f, 0.5f);
        return b;
    }

    /// <summary>The gold digger: a shower of coin chimes.</summary>
    private static float[] SkillGoldDigger()
    {
        var b = Buffer(0.8f);
        int[] notes = [83, 88, 86, 91, 88, 95];
        for (var i = 0; i < notes.Length; i++)
            Tone(b, i * 0.08f, 0.25f, Freq(notes[i]), 0.22f, Square, 0.002f, 0.2f);
        return b;
    }

    /// <summary>The flying creature flutters in: soft wing beats under a rising two-note chirp.</summary>
    private static float[] CreatureAppear()
    {
        var b = Buffer(0.7f);
        // Beats start every 0.09 seconds and last 0.06; the fifth ends at 0.42, under the first
        // chirp that begins at 0.3.
        for (var i = 0; i < 5; i++)
            Noise(b, i * 0.09f, 0.06f, 0.18f, 0.03f, 61 + (uint)i, 0.7f);
        Tone(b, 0.3f, 0.12f, Freq(84), 0.25f, Sine, 0.005f, 0.06f, 0.15f);
        Tone(b, 0.44f, 0.2f, Freq(89), 0.25f, Sine, 0.005f, 0.15f, 0.1f);
        return b;
    }

    /// <summary>A hop: a short springy boing that slides up.</summary>
    private static float[] CreatureHop()
    {
        var b = Buffer(0.2f);
        Tone(b, 0, 0.18f, 260, 0.3f, Triangle, 0.003f, 0.12f, 1.2f);
        return b;
    }

    /// <summary>A creature pays: a pop, then a sparkling run up to a bright chime.</summary>
    private static float[] CreaturePrize()
    {
        var b = Buffer(0.9f);
        Noise(b, 0, 0.05f, 0.35f, 0.02f, 67, 0.4f);
        int[] notes = [79, 83, 86, 91];
        for (var i = 0; i < notes.Length; i++)
            Tone(b, 0.04f + i * 0.07f, 0.3f, Freq(notes[i]), 0.2f, Sine, 0.002f, 0.25f);
        // Enters at 0.32 while the run's last note, which started at 0.25, is still ringing.
        Tone(b, 0.32f, 0.55f, Freq(96), 0.18f, Triangle, 0.003f, 0.5f);
        return b;
    }

    /// <summary>A capsule lands: a soft thud with a plastic click.</summary>
    private static float[] CapsuleDrop()
    {
        var b = Buffer(0.25f);
        Tone(b, 0, 0.18f, 140, 0.6f, Sine, 0.001f, 0.16f, -0.5f);
        Noise(b, 0, 0.05f, 0.25f, 0.02f, 71, 0.5f);
        Tone(b, 0.02f, 0.04f, 1800, 0.15f, Triangle, 0.001f, 0.03f);
        return b;
    }

    /// <summary>A capsule pops open: a rising whoosh and a pop.</summary>
    private static float[] CapsuleOpen()
    {
        var b = Buffer(0.5f);
        Noise(b, 0, 0.3f, 0.3f, 0.15f, 73, 0.7f);
        Tone(b, 0, 0.3f, 300, 0.25f, Triangle, 0.01f, 0.1f, 2f);
        // The whoosh slides from 300 to 900 Hz, so the pop picks up at the pitch where it arrives,
        // 0.02 seconds before it ends.
        Tone(b, 0.28f, 0.12f, 900, 0.35f, Sine, 0.001f, 0.1f, -0.3f);
        return b;
    }

    /// <summary>The prize shows: a bright fanfare of four notes and a shimmer.</summary>
    private static float[] CapsulePrizeJingle()
    {
        var b = Buffer(1.1f);
        int[] notes = [72, 76, 79, 84];
        // The last note is held for 0.7 seconds with a longer release, so the run comes to rest on
        // it.
        for (var i = 0; i < notes.Length; i++)
            Tone(b, i * 0.09f, i == notes.Length - 1 ? 0.7f : 0.2f, Freq(notes[i]), 0.22f, Square, 0.003f, i == notes.Length - 1 ? 0.6f : 0.12f);
        // The remainder binds before the addition, so the notes go 96, 99, 102 and round again.
        for (var i = 0; i < 6; i++)
            Tone(b, 0.36f + i * 0.06f, 0.2f, Freq(96 + i % 3 * 3), 0.07f, Sine, 0.002f, 0.18f);
        return b;
    }

    /// <summary>The mini monster lets its blast go: a growl that rises into a zap.</summary>
    private static float[] CreatureRelease()
    {
        var b = Buffer(0.6f);
        Tone(b, 0, 0.3f, 110, 0.35f, Square, 0.01f, 0.1f, 0.6f);
        Tone(b, 0.25f, 0.3f, 600, 0.25f, Triangle, 0.002f, 0.25f, 1.5f);
        Noise(b, 0.25f, 0.3f, 0.2f, 0.1f, 71, 0.5f);
        return b;
    }

    private static float[] Cooldown()
    {
        var b = Buffer(0.6f);
        Tone(b, 0, 0.55f, 500, 0.25f, Triangle, 0.01f, 0.4f, -0.7f);
        Noise(b, 0, 0.5f, 0.12f, 0.2f, 41, 0.9f);
        return b;
    }

    /// <summary>The shot of per-second weapon w (1 to 6): a blender's whirr and pop, a cannon's whoomp, a rocket's hiss, a rail's zap, a laser's pew, a proton beam's hum.</summary>
    private static float[] WeaponShot(int weapon)
    {
        float[] b;
        // Case 6 is the default branch, so any number outside 1 to 5 also gets that sound.
        switch (weapon)
        {
            case 1:
                b = Buffer(0.25f);
                Tone(b, 0, 0.14f, 220, 0.3f, Square, 0.005f, 0.05f, 0.8f);
                Tone(b, 0.1f, 0.12f, 520, 0.45f, Sine, 0.001f, 0.1f, -0.6f);
                Noise(b, 0.1f, 0.05f, 0.25f, 0.015f, 51, 0.2f);
                break;
            case 2:
                b = Buffer(0.4f);
                Tone(b, 0, 0.35f, 95, 0.7f, Sine, 0.002f, 0.3f, -0.6f);
                Noise(b, 0, 0.38f, 0.45f, 0.12f, 53, 0.8f);
                break;
            case 3:
                b = Buffer(0.55f);
                Noise(b, 0, 0.5f, 0.55f, 0.25f, 57, 0.5f);
                Tone(b, 0, 0.5f, 300, 0.2f, Triangle, 0.02f, 0.3f, 1.2f);
                break;
            case 4:
                b = Buffer(0.3f);
                Tone(b, 0, 0.25f, 1800, 0.3f, Square, 0.001f, 0.2f, -0.85f);
                Noise(b, 0, 0.2f, 0.3f, 0.04f, 59);
                break;
            case 5:
                b = Buffer(0.3f);
                Tone(b, 0, 0.26f, 1300, 0.45f, Sine, 0.002f, 0.2f, -0.7f);
                // One and a half times the 1300 Hz voice with the same slide, so the interval
                // between them holds as both fall.
                Tone(b, 0, 0.26f, 1950, 0.15f, Sine, 0.002f, 0.2f, -0.7f);
                break;
            default:
                b = Buffer(0.6f);
                Tone(b, 0, 0.55f, 70, 0.5f, Sine, 0.05f, 0.3f, 0.4f);
                Tone(b, 0, 0.55f, 140, 0.25f, Triangle, 0.05f, 0.3f, 1.5f);
                Noise(b, 0.05f, 0.45f, 0.15f, 0.2f, 61, 0.9f);
                break;
        }
        return b;
    }

    /// <summary>The air a boss's swing pushes: a swell of low noise.</summary>
    private static float[] BossSwing()
    {
        var b = Buffer(0.45f);
        // The noise gets its own buffer so that the half-sine swell shapes it alone; the tone is
        // added afterwards with its own envelope. A decay of 10 seconds keeps the noise nearly
        // level, leaving the swell to set the loudness.
        var swell = Buffer(0.45f);
        Noise(swell, 0, 0.45f, 0.8f, 10f, 67, 0.92f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)b.Length;
            b[i] = swell[i] * MathF.Sin(t * MathF.PI);
        }
        Tone(b, 0.05f, 0.35f, 160, 0.15f, Triangle, 0.1f, 0.2f, -0.5f);
        return b;
    }

    /// <summary>The boss's blow landing: a heavy thud and a crunch of metal.</summary>
    private static float[] BossImpact()
    {
        var b = Buffer(0.7f);
        Tone(b, 0, 0.5f, 70, 0.9f, Sine, 0.001f, 0.45f, -0.6f);
        Noise(b, 0, 0.6f, 0.6f, 0.15f, 71, 0.7f);
        Noise(b, 0.02f, 0.2f, 0.3f, 0.05f, 73, 0.1f);
        Tone(b, 0.03f, 0.25f, 420, 0.12f, Square, 0.001f, 0.2f, -0.5f);
        return b;
    }

    /// <summary>The lose sting: a slow fall of minor notes over a soft pad, ending on a low root.</summary>
    private static float[] Lose()
    {
        var b = Buffer(5f);
        int[] fall = [67, 65, 63, 62, 60];
        // Notes start every 0.55 seconds. The fifth begins at 2.2, together with the low note 36
        // below, and is held for 2.4 seconds.
        for (var i = 0; i < fall.Length; i++)
            Tone(b, i * 0.55f, i == fall.Length - 1 ? 2.4f : 0.6f, Freq(fall[i]), 0.22f, Triangle, 0.01f, i == fall.Length - 1 ? 1.8f : 0.25f);
        foreach (var n in new[] { 48, 51, 55 })
            Tone(b, 0, 4.8f, Freq(n), 0.07f, Sine, 0.6f, 1.6f);
        Tone(b, 2.2f, 2.6f, Freq(36), 0.25f, Sine, 0.05f, 2f);
        return b;
    }

    /// <summary>A four-bar loop: bass on the roots, chord stabs, a melody from the scale and, when asked, drums.</summary>
    private static float[] Music(Song s)
    {
        // Seconds per beat. At 150 beats a minute it is 0.4, and the 16 beats last 6.4 seconds.
        // The buffer has no tail beyond them, so a repeat falls on the beat.
        var beat = 60f / s.Bpm;
        var bars = 4;
        var b = Buffer(beat * 4 * bars);
        // Derived from tempo and root, so the melody is the same on every build. Changing either
        // one changes the melody's random walk too.
        var seed = (uint)(s.Bpm * 31 + s.Root);
        // Turns a scale degree into a MIDI note, moving up an octave every seven degrees. With
        // root 60 in Major, degree 9 in octave 1 wraps to index 2 and gives 60 + 4 + 24 = 88.
        // Below zero only one octave is taken off, which holds down to degree -7.
        int Note(int degree, int octave) => s.Root + s.Scale[((degree % 7) + 7) % 7] + 12 * (octave + (degree < 0 ? -1 : degree / 7));
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = s.Chords[bar % s.Chords.Length];
            var t0 = bar * beat * 4;
            for (var q = 0; q < 8; q++)
            {
                var t = t0 + q * beat / 2;
                // Eight half-beat notes a bar on the chord's root, with the fourth and eighth
                // jumping up an octave.
                var bass = Note(chord, -1) + (q % 4 == 3 ? 12 : 0);
                Tone(b, t, beat * 0.45f, Freq(bass), 0.22f * s.Drive, s.Soft ? Sine : Triangle, 0.005f, 0.08f);
            }
            // Stacking every other scale degree builds a triad that stays in the scale, so whether
            // it is major or minor follows from the chord: degree 5 in Major gives semitones 9, 12
            // and 16.
            foreach (var deg in new[] { 0, 2, 4 })
            {
                var n = Note(chord + deg, 1);
                if (s.Soft)
                    Tone(b, t0, beat * 4, Freq(n), 0.05f, Sine, 0.4f, 0.6f);
                else
                {
                    Tone(b, t0 + beat, beat * 0.4f, Freq(n), 0.05f, Square, 0.005f, 0.1f);
                    Tone(b, t0 + beat * 3, beat * 0.4f, Freq(n), 0.05f, Square, 0.005f, 0.1f);
                }
            }
            // melody: a small seeded walk over the chord tones
            var x = seed + (uint)bar * 977u;
            // The walk starts in each bar on the chord's fifth, four degrees above its root.
            var deg2 = chord + 4;
            for (var e = 0; e < 8; e++)
            {
                x ^= x << 13;
                x ^= x >> 17;
                x ^= x << 5;
                // A remainder of 0 is a rest, which leaves about one half-beat in five without a
                // melody note.
                if (x % 5 == 0)
                    continue;
                // The remainders 1 to 4 become steps of -1, 0, 1 and 2, so the walk leans upwards
                // until the clamp holds it at nine degrees above the chord. The cast comes before
                // the subtraction because an unsigned value could not go negative.
                deg2 += (int)(x % 5) - 2;
                deg2 = Math.Clamp(deg2, chord, chord + 9);
                Tone(b, t0 + e * beat / 2, beat * 0.42f, Freq(Note(deg2, 2)), s.Soft ? 0.08f : 0.09f, s.Soft ? Sine : Square, 0.005f, 0.12f);
            }
            // Skips the rest of the bar's body, so a part meant for songs without drums has to be
            // added above this point.
            if (!s.Drums)
                continue;
            for (var q = 0; q < 4; q++)
            {
                var t = t0 + q * beat;
                // A low thump on each beat, falling from 110 to 33 Hz; the second and fourth beats
                // add a noise burst, and a short tick follows half a beat after each.
                Tone(b, t, 0.15f, 110, 0.5f, Sine, 0.001f, 0.12f, -0.7f);
                if (q % 2 == 1)
                    Noise(b, t, 0.15f, 0.3f, 0.05f, (uint)(bar * 4 + q + 3), 0.2f);
                Noise(b, t + beat / 2, 0.04f, 0.12f, 0.015f, (uint)(bar * 8 + q + 99));
            }
        }
        return b;
    }

    /// <summary>Normalises to a safe peak and writes a 16-bit mono PCM WAV.</summary>
    public static byte[] Wav(float[] samples)
    {
        var peak = samples.Length == 0 ? 1f : samples.Max(MathF.Abs);
        // Brings the loudest sample to 0.85 of full scale: a peak of 1.7 gives a gain of 0.5. Pure
        // silence keeps a gain of 1, avoiding a division by zero.
        var gain = peak > 0 ? 0.85f / peak : 1f;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes, so it is the other 36 header bytes plus two
        // per sample.
        w.Write(36 + samples.Length * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        // Length of the format block, followed by its fields: PCM, one channel, sample rate, bytes
        // per second, bytes per frame and bits per sample. The short casts matter, since
        // BinaryWriter picks the field width from the argument's type.
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples)
            w.Write((short)Math.Clamp(MathF.Round(s * gain * 32767f), -32768f, 32767f));
        w.Flush();
        return ms.ToArray();
    }
}

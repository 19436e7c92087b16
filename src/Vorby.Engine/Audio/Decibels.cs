namespace Vorby.Engine;

/// <summary>Volume in decibels and as a linear gain. -80 dB and below is silence; +20 dB (a gain of 10) is the top.</summary>
public static class Decibels
{
    public const float Silent = -80f;
    public const float Max = 20f;

    /// <summary>10^(dB / 20), with -80 dB or less giving 0.</summary>
    public static float ToLinear(float db)
    {
        if (float.IsNaN(db) || db <= Silent)
            return 0f;
        return MathF.Pow(10f, MathF.Min(db, Max) / 20f);
    }

    /// <summary>20 log10(gain), clamped to -80..+20 dB.</summary>
    public static float FromLinear(float gain)
    {
        if (float.IsNaN(gain) || gain <= 0)
            return Silent;
        return Math.Clamp(20f * MathF.Log10(gain), Silent, Max);
    }

    public static float Clamp(float db) => float.IsNaN(db) ? Silent : Math.Clamp(db, Silent, Max);
}

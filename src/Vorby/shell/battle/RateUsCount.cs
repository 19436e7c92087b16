namespace Vorby.Shell.Battle;

/// <summary>
/// The rate-us prompt's count for one run of the app: the stage from which the next ten stages are counted, 0 until
/// the first prompt of the run is made. Only "RateUs" outlives the run.
/// </summary>
public sealed class RateUsCount
{
    public int startStage;
}

using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The stage, level and build phase, and the build per tap and per second, in the current language; refreshed
/// when they change and when the language does.
/// </summary>
internal sealed class HangarReadout : Component
{
    private const string Separator = "  ·  ";

    private Localization? localization;
    private int shownLevel = -1;
    private int shownPhase = -1;
    private double shownBps = -1;
    private double shownBpt = -1;

    public UiText Level { get; init; } = null!;

    public UiText Rates { get; init; } = null!;

    protected override void OnSetUp()
    {
        localization = GameServices.Of(Runtime).Get<Localization>();
        localization.LocalizationChanged += Forget;
    }

    protected override void OnDestroyed()
    {
        if (localization is not null)
            localization.LocalizationChanged -= Forget;
    }

    protected override void OnFrame()
    {
        var levels = LevelManager.getInstance();
        if (levels.level != shownLevel || levels.buildPhase != shownPhase)
        {
            shownLevel = levels.level;
            shownPhase = levels.buildPhase;
            var phase = shownPhase >= 5 ? GameTexts.Localize(GameTexts.RobotComplete) : GameTexts.Format(GameTexts.Phase, shownPhase, 4);
            Level.Text = GameTexts.Localize(GameTexts.Stage) + " " + levels.stage + Separator + GameTexts.Localize(GameTexts.Level) + " " + levels.level + Separator + phase;
        }
        var stats = BuildStat.Instance;
        if (stats.Bps.ToDouble() != shownBps || stats.Bpt.ToDouble() != shownBpt)
        {
            shownBps = stats.Bps.ToDouble();
            shownBpt = stats.Bpt.ToDouble();
            Rates.Text = GameTexts.Format(GameTexts.PerTap, stats.Bpt.ToString()) + Separator + GameTexts.Format(GameTexts.PerSecond, stats.Bps.ToString());
        }
    }

    // The next frame writes both lines again in the new language.
    private void Forget() => (shownLevel, shownBps) = (-1, -1);
}

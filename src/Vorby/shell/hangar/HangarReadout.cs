using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The stage, level and build phase in the current language; refreshed when they change and when the language does.
/// The build per tap and per second have the output readout of their own.
/// </summary>
internal sealed class HangarReadout : GameComponent
{
    private const string Separator = "  ·  ";

    private int shownLevel = -1;
    private int shownPhase = -1;

    public UiText Level { get; init; } = null!;

    protected override void OnSetUp()
    {
        var localization = Get<Localization>();
        localization.LocalizationChanged += Forget;
        UntilDestroyed(() => localization.LocalizationChanged -= Forget);
    }

    protected override void OnFrame()
    {
        var levels = Get<LevelManager>();
        if (levels.level != shownLevel || levels.buildPhase != shownPhase)
        {
            shownLevel = levels.level;
            shownPhase = levels.buildPhase;
            var phase = shownPhase >= 5 ? Text(GameTexts.RobotComplete) : Text(GameTexts.Phase, shownPhase, 4);
            Level.Text = Text(GameTexts.Stage) + " " + levels.stage + Separator + Text(GameTexts.Level) + " " + levels.level + Separator + phase;
        }
    }

    // The next frame writes the line again in the new language.
    private void Forget() => shownLevel = -1;
}

using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell;

/// <summary>
/// Keeps a label in the current language: it fetches its text when it is made (so a label that starts hidden is
/// never empty) and again at every language change, for as long as the label lives.
/// </summary>
public sealed class LocalizedLabel : GameComponent
{
    public UiText Label { get; init; } = null!;

    /// <summary>The label's text in its run's current language, e.g. <c>run => run.Text(GameTexts.Equip)</c>.</summary>
    public Func<GameServices, string> Fetch { get; init; } = _ => "";

    /// <summary>A label showing the text of one of the game's own keys.</summary>
    public static LocalizedLabel Of(UiText label, string key) =>
        label.Object.AddComponent(new LocalizedLabel { Label = label, Fetch = run => run.Text(key) });

    protected override void OnCreate()
    {
        var localization = Get<Localization>();
        localization.LocalizationChanged += Refresh;
        UntilDestroyed(() => localization.LocalizationChanged -= Refresh);
        Refresh();
    }

    private void Refresh() => Label.Text = Fetch(Services);
}

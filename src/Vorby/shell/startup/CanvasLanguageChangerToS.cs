using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Startup;

/// <summary>
/// The stand-alone terms flow's language picker: at once, a button per language of the bundle list's texts ("notif"),
/// named by the entry's <c>languageName</c> upper-cased, without flags. Entries without a language code, or, once a
/// text table is read, with one it lacks, get no button. A choice sets the language at once, without waiting for the
/// language bundle; after its notice or event it calls its creator's <see cref="OnLanguageChosen"/> in either mode.
/// </summary>
public sealed class CanvasLanguageChangerToS : LanguagePicker
{
    public Action? OnLanguageChosen;

    public List<Button> Buttons { get; } = new();

    public void Init(AssetBundleList assetBundleList, Action? onLanguageChosen)
    {
        OnLanguageChosen = onLanguageChosen;
        SpawnButton(assetBundleList);
    }

    public void SpawnButton(AssetBundleList assetBundleList)
    {
        Log.Info("Spawn Button");
        if (itemContainer is null)
            return;
        var localization = Get<Localization>();
        var entries = (assetBundleList.notif ?? []).Where(n => !string.IsNullOrWhiteSpace(n?.languageCode)
            && (!localization.IsRead || localization.GetLanguageKeys().Contains(n!.languageCode!))).ToList();
        LanguageButtons.Arrange(itemContainer, entries.Count);
        foreach (var entry in entries)
        {
            var code = entry!.languageCode!;
            var name = string.IsNullOrWhiteSpace(entry.languageName) ? code : entry.languageName.ToUpperInvariant();
            Buttons.Add(LanguageButtons.Spawn(buttonLanguageTemplate, itemContainer.Object, name, null, () => ConfirmChangeLang(code)));
        }
    }

    protected override bool WaitsForTexts => false;

    protected override void AfterChoice() => OnLanguageChosen?.Invoke();
}

using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Shell.Startup;

/// <summary>
/// The start-up gates' rules, apart from the splash: the language and the agreement the player has stored, the gate
/// a pass stops at for them, and the scene the start goes on to. <see cref="SplashScript"/> asks them at each pass.
/// </summary>
public sealed class StartupGates
{
    private readonly GameServices services;

    public StartupGates(GameServices services) => this.services = services;

    /// <summary>The stored language; empty when none was chosen.</summary>
    public string StoredLanguage => services.Prefs.GetString(Localization.LanguagePref, "");

    /// <summary>Whether the player has agreed to the terms.</summary>
    public bool TermsAgreed =>
        services.Prefs.GetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY, "") == StaticHelper.TOS_AGREED_PLAYERPREF_VALUE;

    /// <summary>
    /// The first gate that applies for <paramref name="lang"/>: the picker while none is stored, then the terms, else
    /// the loading gate. A stored language the text table lacks is no reason for the picker: its texts are those of
    /// the table's fallback language.
    /// </summary>
    public StartupGate Next(string lang)
    {
        if (lang.Length == 0)
            return StartupGate.Language;
        return TermsAgreed ? StartupGate.Loading : StartupGate.Terms;
    }

    /// <summary>The hangar for a player with a save, else the opening story; a build without the story goes to the hangar.</summary>
    public SceneType ChooseTarget(bool storyInBuild)
    {
        if (services.Get<SaveManagerJSON>().Data is not null)
            return SceneType.Hangar;
        if (storyInBuild)
            return SceneType.Story;
        Log.Warn("No story scene in this build; a new player starts in the hangar");
        return SceneType.Hangar;
    }
}

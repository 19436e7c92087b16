using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Shell.Startup;
using Vorby.Tests.Support;

namespace Vorby.Tests.Startup;

/// <summary>
/// The gates' answers for the starts of <see cref="SplashStartTests"/>: at each pass the gate the stored language
/// and agreement call for, answered as the first-start player answers it (English, then the terms agreed), and the
/// scene the start goes on to. The game's text table is read, as it is once the language bundle has arrived.
/// </summary>
public sealed class SplashStartRulesTests : RulesTest
{
    private static readonly Dictionary<StartupGate, string> Screens = new()
    {
        [StartupGate.Language] = "picker",
        [StartupGate.Terms] = "terms",
        [StartupGate.Loading] = "bar",
    };

    [Theory]
    [MemberData(nameof(SplashStartTests.Starts), MemberType = typeof(SplashStartTests))]
    public void A_start_shows_the_screens_its_stored_language_terms_and_save_call_for_and_loads_its_target_once_rule(
        string lang, bool agreed, bool save, string[] screens, SceneType target)
    {
        if (lang.Length > 0)
            Services.Prefs.SetString(Localization.LanguagePref, lang);
        if (agreed)
            Services.Prefs.SetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY, StaticHelper.TOS_AGREED_PLAYERPREF_VALUE);
        if (save)
        {
            Services.Data.WriteText("playa", SaveFileCodec.Encode(new SaveDataJoined { level = 31 }));
            Restart();
        }
        var gates = new StartupGates(Services);

        var seen = new List<string>();
        for (var pass = 0; pass < 3; pass++)
        {
            var gate = gates.Next(gates.StoredLanguage);
            seen.Add(Screens[gate]);
            if (gate == StartupGate.Loading)
                break;
            if (gate == StartupGate.Language)
                Services.Prefs.SetString(Localization.LanguagePref, "en");
            else
                Services.Prefs.SetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY, StaticHelper.TOS_AGREED_PLAYERPREF_VALUE);
        }

        Assert.Equal(screens.Where(s => !s.StartsWith("Logo", StringComparison.Ordinal)), seen);
        Assert.Equal(target, gates.ChooseTarget(storyInBuild: true));
        Assert.Equal(lang is "" ? "en" : lang, gates.StoredLanguage);
        Assert.True(gates.TermsAgreed);
    }
}

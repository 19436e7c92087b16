using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;
using Vorby.Shell.Startup;
using Vorby.Tests.Download;

namespace Vorby.Tests.Startup;

/// <summary>The stand-alone terms flow: it reads the bundle list itself and builds its picker from the list's texts.</summary>
public sealed class StandAloneTermsTests : DownloadTest
{
    // The shipped texts with two entries the game cannot offer: a language its table lacks and one without a code.
    private static string Notif => ShippedNotif.TrimEnd().TrimEnd(']') + ", {\"languageCode\": \"fr\", \"languageName\": \"Français\"}, {\"languageName\": \"Nobody\"}]";

    private TermsOfServiceSplashScene Start()
    {
        ServeBuiltContent();
        Transport.Reply(ListPath, ListJson(Content.BuiltContent.BundleNames, Notif));
        var flow = TermsOfServiceSplashScene.Build(Runtime);
        Host.Step();
        Assert.True(StepUntil(() => NoticeShown, 2));
        Press("ButtonDownload");
        return flow;
    }

    public override void Dispose()
    {
        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();
        base.Dispose();
    }

    [Fact]
    public void Without_a_language_its_picker_waits_for_the_texts_offers_the_lists_languages_the_game_has_and_its_choice_opens_the_terms()
    {
        var flow = Start();
        Assert.Contains(Log.Recent(), l => l == "is connect internet True");
        Assert.True(StepUntil(() => Runtime.FindComponent<CanvasLanguageChangerToS>() is not null, 1));
        var picker = Runtime.FindComponent<CanvasLanguageChangerToS>()!;
        Assert.Empty(picker.Buttons);

        Assert.True(StepUntil(() => picker.Buttons.Count > 0, 5));
        Assert.NotNull(Manager.language);
        Assert.Equal(["ENGLISH", "BAHASA INDONESIA"], picker.Buttons.Select(b => b.Object.Children[1].GetComponent<UiText>()!.Text));
        Assert.All(picker.Buttons, b => Assert.Null(b.Object.Children[0].GetComponent<UiImage>()!.Sprite));
        Press("ButtonLanguage");
        Host.Step(2);
        Assert.Equal("en", Runtime.Prefs.GetString(Localization.LanguagePref));
        Assert.Equal("en", LocalizationManager.Language);
        Assert.NotNull(flow.Terms);
        Assert.True(flow.Terms!.Object.ActiveInHierarchy);
        Assert.Null(Runtime.FindComponent<CanvasLanguageChangerToS>());
        Assert.False(Box.IsOpen);
    }

    [Theory]
    [InlineData("id", true)]
    [InlineData("fr", false)]
    public void A_stored_language_opens_the_terms_at_once_unless_the_texts_show_the_game_lacks_it(string lang, bool terms)
    {
        Runtime.Prefs.SetString(Localization.LanguagePref, lang);
        var flow = Start();
        Assert.True(StepUntil(() => flow.Terms is not null || Runtime.FindComponent<CanvasLanguageChangerToS>() is { Buttons.Count: > 0 }, 5));
        Assert.Equal(terms, flow.Terms is not null);
    }

    [Fact]
    public void Offline_it_does_nothing()
    {
        Network.Reachability = NetworkReachability.NotReachable;
        var flow = TermsOfServiceSplashScene.Build(Runtime);
        Host.Step(30);
        Assert.Contains(Log.Recent(), l => l == "is connect internet False");
        Assert.Null(flow.Terms);
        Assert.Null(Runtime.FindComponent<CanvasLanguageChangerToS>());
        Assert.DoesNotContain(Transport.Requests, r => r.Path == ListPath);
    }
}

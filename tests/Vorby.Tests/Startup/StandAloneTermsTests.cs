/*
 * Checks the terms flow that runs without the splash: online it reads the bundle list, offers the
 * list's languages if none is stored, and opens the terms. Start serves the content, swaps in a
 * list with two odd language entries, builds the flow and runs one frame. Tests then look at the
 * picker, the terms and the recorded requests to show that no bundle was fetched.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;
using Vorby.Shell.Startup;
using Vorby.Tests.Download;

namespace Vorby.Tests.Startup;

/// <summary>The stand-alone terms flow: it reads the bundle list itself, builds its picker from the list's texts and downloads nothing.</summary>
public sealed class StandAloneTermsTests : DownloadTest
{
    // The shipped texts with two entries the game cannot offer: a language its table lacks and one without a code.
    private static string Notif => ShippedNotif.TrimEnd().TrimEnd(']') + ", {\"languageCode\": \"fr\", \"languageName\": \"Français\"}, {\"languageName\": \"Nobody\"}]";

    private TermsOfServiceSplashScene Start()
    {
        ServeBuiltContent();
        // Comes after the built content is served, so that this list, with the extra entries, is
        // the one the flow reads.
        Transport.Reply(ListPath, ListJson(Content.BuiltContent.BundleNames, Notif));
        var flow = TermsOfServiceSplashScene.Build(Runtime);
        Host.Step();
        return flow;
    }

    /// <summary>
    /// Bundles are requested under "/b/", so reading the list itself does not count as a download.
    /// </summary>
    private int BundleFetches => Transport.Requests.Count(r => r.Path.StartsWith("/b/", StringComparison.Ordinal));

    public override void Dispose()
    {
        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();
        base.Dispose();
    }

    [Fact]
    public void Without_a_language_its_picker_offers_the_lists_languages_at_once_and_its_choice_opens_the_terms()
    {
        var flow = Start();
        Assert.Contains(Log.Recent(), l => l == "is connect internet True");
        Assert.True(StepUntil(() => Runtime.FindComponent<CanvasLanguageChangerToS>() is { Buttons.Count: > 0 }, 1));
        var picker = Runtime.FindComponent<CanvasLanguageChangerToS>()!;

        // Without the text table there is nothing to hold a language of the list against; an entry without a code has no button.
        Assert.Equal(["ENGLISH", "BAHASA INDONESIA", "FRAN\u00c7AIS"], picker.Buttons.Select(b => b.Object.Children[1].GetComponent<UiText>()!.Text));
        // The pictures would come from the language bundle, which this flow does not load.
        Assert.All(picker.Buttons, b => Assert.Null(b.Object.Children[0].GetComponent<UiImage>()!.Sprite));
        Press("ButtonLanguage");
        Host.Step(2);
        Assert.Equal("en", Runtime.Prefs.GetString(Localization.LanguagePref));
        Assert.Equal("en", LocalizationManager.Language);
        Assert.NotNull(flow.Terms);
        Assert.True(flow.Terms!.Object.ActiveInHierarchy);
        Assert.Null(Runtime.FindComponent<CanvasLanguageChangerToS>());
        Assert.False(Box.IsOpen);
        // Thirty more frames give a late download the chance to show up before the count is taken.
        Host.Step(30);
        Assert.Equal(0, BundleFetches);
        Assert.Null(Manager.language);
    }

    /// <summary>
    /// "fr" is not in the game's text table and still opens the terms: the stored code is not
    /// checked against it here.
    /// </summary>
    [Theory]
    [InlineData("id")]
    [InlineData("fr")]
    public void A_stored_language_opens_the_terms_at_once_without_the_texts_and_downloads_nothing(string lang)
    {
        Runtime.Prefs.SetString(Localization.LanguagePref, lang);
        var flow = Start();
        Assert.True(StepUntil(() => flow.Terms is not null, 1));
        Assert.Null(Runtime.FindComponent<CanvasLanguageChangerToS>());
        Assert.Null(Manager.language);
        Host.Step(30);
        Assert.Equal(0, BundleFetches);
        Assert.False(NoticeShown);
    }

    [Fact]
    public void Offline_it_does_nothing()
    {
        // Set before the build, because the flow checks the connection as it starts; offline it
        // does not even ask for the list.
        Network.Reachability = NetworkReachability.NotReachable;
        var flow = TermsOfServiceSplashScene.Build(Runtime);
        Host.Step(30);
        Assert.Contains(Log.Recent(), l => l == "is connect internet False");
        Assert.Null(flow.Terms);
        Assert.Null(Runtime.FindComponent<CanvasLanguageChangerToS>());
        Assert.DoesNotContain(Transport.Requests, r => r.Path == ListPath);
    }
}

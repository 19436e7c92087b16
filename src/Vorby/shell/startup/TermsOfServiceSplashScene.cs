using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Shell.Startup;

/// <summary>
/// The stand-alone terms flow, which fetches the bundle list itself: online it reads the list, then opens the terms
/// screen at once when a language is stored, else its own language picker (built from the list's texts) whose choice
/// opens the terms screen. It downloads no bundle and waits for none: its screens show the built-in texts until a
/// text table is read. Offline, or when the list cannot be had, it does nothing. It is not on the player's way (the
/// splash runs the gates); <see cref="Build"/> makes it on a screen of its own.
/// </summary>
public sealed class TermsOfServiceSplashScene : GameComponent
{
    public const int PickerOrder = 20;
    public const int TermsOrder = 25;

    public Func<GameRuntime, CanvasLanguageChangerToS> canvasLanguageChangerToSTemplate = r => GateScreens.StandAlonePicker(r, PickerOrder);

    public Func<GameRuntime, TermsOfServiceSplashUi> canvasTermOfServicesTemplate = r => GateScreens.Terms(r, TermsOrder);

    /// <summary>The terms screen once opened.</summary>
    public TermsOfServiceSplashUi? Terms { get; private set; }

    /// <summary>The stand-alone flow's object under its own camera and the persistent objects.</summary>
    public static TermsOfServiceSplashScene Build(GameRuntime runtime)
    {
        PersistentObjects.AddSpawner(runtime);
        var cam = new SceneObject(runtime, "Main Camera") { Label = "MainCamera" };
        cam.AddComponent(new Camera { Background = StartupArt.Night });
        return new SceneObject(runtime, "TermsOfServiceSplashScene").AddComponent<TermsOfServiceSplashScene>();
    }

    protected override void OnSetUp()
    {
        var online = OnlineUtility.IsConnected(Services);
        Log.Info("is connect internet " + (online ? "True" : "False"));
        if (!online)
            return;
        GetAssetBundleList();
    }

    public void GetAssetBundleList() =>
        StartRoutine(Get<NetOperations>().FetchListAssetBundleAsync(Get<StaticHelper>().ApiAssetBundleListAndroidJson, ConvertToAssetBundleList));

    public void ConvertToAssetBundleList(NetRequest request)
    {
        if (request.error.Length != 0)
            return;
        AssetBundleList list;
        try
        {
            list = AssetBundleList.Parse(request.text, request.url);
        }
        catch (FormatException e)
        {
            Log.Warn("The stand-alone terms flow could not read the bundle list: " + e.Message);
            return;
        }
        OnAssetBundleConverted(list);
    }

    /// <summary>Opens the terms screen at once when a language is stored, else the picker, whose choice opens it.</summary>
    public void OnAssetBundleConverted(AssetBundleList list)
    {
        if (CheckIsLanguageChosen())
            OpenTermsOfServicePanel(list);
        else
            OpenLanguagePanel(list, () => OpenTermsOfServicePanel(list));
    }

    /// <summary>The stored language is neither missing nor empty.</summary>
    public bool CheckIsLanguageChosen() => Runtime.Prefs.GetString(Localization.LanguagePref, "").Length > 0;

    public void OpenLanguagePanel(AssetBundleList list, Action onChosen)
    {
        var picker = canvasLanguageChangerToSTemplate(Runtime);
        picker.Init(list, onChosen);
    }

    public void OpenTermsOfServicePanel(AssetBundleList list)
    {
        _ = list;
        Terms ??= canvasTermOfServicesTemplate(Runtime);
    }
}

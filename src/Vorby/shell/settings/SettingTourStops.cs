/*
 * Feeds the screen tour with five stops, each a name, a routine that brings a screen up and a
 * check that it is there. The routines click the screens' own buttons, except for the overwrite
 * question, where the settings screen is handed a ready-made reply. The order of the list matters:
 * the question needs the settings screen that the first stop opened, while the instruction stops
 * clear away what earlier ones left and can open the settings themselves.
 */
using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Settings;

/// <summary>The screen tour's stops of the settings screen, its question before replacing the cloud save, and the instructions.</summary>
public static class SettingTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("settings", ShowSettings, r => r.FindComponent<CanvasSetting>() is { Object.ActiveInHierarchy: true, textGameVersion.Text.Length: > 0 }),
        new("settings-overwrite-question", AskOverwrite, r => r.FindComponent<CanvasSetting>() is not null && GameServices.Of(r).Find<MessageBox>() is { IsOpen: true, btnYes.Object.ActiveSelf: true }),
        new("instructions-first", r => ShowInstructions(r, 0), r => r.FindComponent<CanvasInstruction>() is { currPage: 0 }),
        new("instructions-middle", r => ShowInstructions(r, 4), r => r.FindComponent<CanvasInstruction>() is { currPage: 4 }),
        new("instructions-last", r => ShowInstructions(r, SettingViews.PageCount - 1), r => r.FindComponent<CanvasInstruction>() is { currPage: SettingViews.PageCount - 1 }),
    ];

    // Opened by the hangar's gear button, as a player opens it.
    private static IEnumerator ShowSettings(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        runtime.Find(SettingViews.GearButtonLabel)?.GetComponent<Button>()?.Click();
    }

    // The cloud holds a save already: the check-and-save's reply 206 asks before it is replaced.
    private static IEnumerator AskOverwrite(GameRuntime runtime)
    {
        if (runtime.FindComponent<CanvasSetting>() is not { } setting)
            yield break;
        // Built and ended by hand before it is handed over, so no request to the cloud is made
        // here.
        var reply = new CloudOperation("check-files") { osd = new OnlineSaveData { code = 206 } };
        reply.End();
        setting.WaitForCheckAndSaving(reply);
    }

    private static IEnumerator ShowInstructions(GameRuntime runtime, int page)
    {
        GameServices.Of(runtime).Find<MessageBox>()?.Exit();
        // An open popup may stand on a later page; a fresh one makes the clicks below count from
        // page 0.
        runtime.FindComponent<CanvasInstruction>()?.Object.Destroy();
        yield return null;
        if (runtime.FindComponent<CanvasSetting>() is not { } setting)
        {
            if (runtime.Find(CanvasSpawner.ObjectLabel)?.GetComponent<CanvasSpawner>() is { } spawner)
                spawner.SpawnCanvasSetting();
            yield return null;
            setting = runtime.FindComponent<CanvasSetting>();
        }
        setting?.buttonHelp?.Click();
        yield return null;
        var instructions = runtime.FindComponent<CanvasInstruction>();
        // Page 4 takes four clicks and page 0 none.
        for (var i = 0; i < page; i++)
            instructions?.buttonNext?.Click();
    }
}

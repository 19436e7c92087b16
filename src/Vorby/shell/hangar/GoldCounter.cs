using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>The gold counter on screen: the wallet's coins, refreshed at every coin change.</summary>
internal sealed class GoldCounter : GameComponent
{
    public UiText Label { get; init; } = null!;

    /// <summary>The counter's panel at the top centre of a head-up display: the gold coin and the amount.</summary>
    public static GoldCounter Build(SceneObject top)
    {
        var runtime = top.Runtime;
        var back = Ui.Image(top, "GoldPanel", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.PanelDarkSprite));
        back.Type = ImageType.Sliced;
        back.HitTarget = false;
        back.Box.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(560, 120), new Vector2(0.5f, 1));
        var icon = Ui.Image(back.Object, "GoldIcon", Color.White, HangarArt.Named(runtime, ResourceNames.IconsSheet, ResourceNames.GoldIconSprite));
        icon.Box.Place(new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(96, 96));
        icon.HitTarget = false;
        var gold = Ui.Text(back.Object, "GoldText", "0", 64, Color.FromHex("#FFD34D"));
        gold.Alignment = TextAnchor.MiddleCenter;
        gold.Box.Stretch(120, 0, 20, 0);
        gold.HitTarget = false;
        return top.AddComponent(new GoldCounter { Label = gold });
    }

    protected override void OnSetUp()
    {
        Listen(Hub.OnCoinChange, Refresh);
        Refresh(new SBInt(0));
    }

    private void Refresh(SBInt change) => Label.Text = Get<PlayerStats>().coin.ToString();
}

using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Startup;

/// <summary>What both language pickers share: the grid rule and the language buttons.</summary>
public static class LanguageButtons
{
    /// <summary>Up to this many languages the grid keeps the screen's own layout.</summary>
    public const int SceneLayoutLimit = 5;

    public static readonly Vector2 ManyCellSize = new(430, 110);
    public static readonly Vector2 ManySpacing = new(35, 35);

    /// <summary>Room around the grid inside the picker's panel: the header above, a margin below.</summary>
    public const float PanelChrome = 280;

    /// <summary>
    /// More than five languages take smaller cells, closer together, two to a row. The panel the grid lies in takes
    /// the grid's height, so a short list has no empty panel below it.
    /// </summary>
    public static void Arrange(GridLayoutGroup? grid, int count)
    {
        if (grid is null)
            return;
        var columns = 1;
        if (count > SceneLayoutLimit)
        {
            grid.CellSize = ManyCellSize;
            grid.Spacing = ManySpacing;
            columns = 2;
        }
        if (grid.Object.Parent?.GetComponent<RectBox>() is not { } panel || count == 0)
            return;
        var rows = (count + columns - 1) / columns;
        var width = columns * grid.CellSize.X + (columns - 1) * grid.Spacing.X + 100;
        panel.SizeDelta = new Vector2(MathF.Max(panel.SizeDelta.X, width), PanelChrome + rows * grid.CellSize.Y + (rows - 1) * grid.Spacing.Y);
    }

    /// <summary>
    /// A button from the template under the container: its first child's image shows the flag (none without one),
    /// its second child's text the label; a tap runs <paramref name="tap"/>.
    /// </summary>
    public static Button Spawn(Func<SceneObject, Button> template, SceneObject container, string label, Sprite? flag, Action tap)
    {
        var button = template(container);
        var children = button.Object.Children;
        if (children.Count > 0 && children[0].GetComponent<UiImage>() is { } image)
        {
            image.Sprite = flag;
            image.Enabled = flag is not null;
        }
        if (children.Count > 1 && children[1].GetComponent<UiText>() is { } text)
            text.Text = label;
        button.OnClick.AddListener(tap);
        return button;
    }

    /// <summary>The text of "Language Name" in the language itself, upper-cased; the id as it stands when the table has none.</summary>
    public static string OwnName(Localization localization, string languageId) =>
        localization.Dictionary.TryGetValue(languageId, out var texts) && texts.TryGetValue(LanguageNameKey, out var name) && !string.IsNullOrWhiteSpace(name)
            ? name.ToUpperInvariant()
            : languageId;

    public const string LanguageNameKey = "Language Name";

    /// <summary>The flag of a language in the language bundle's "Localization-Flags", matched ignoring case.</summary>
    public static Sprite? Flag(AssetBundle? bundle, string languageId)
    {
        if (bundle is null || !bundle.Contains(ResourceNames.LanguageFlagsSheet))
            return null;
        try
        {
            return GameArt.GetSpriteByName(languageId, bundle.LoadSheet(ResourceNames.LanguageFlagsSheet).Sprites, isCaseSensitive: false);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or KeyNotFoundException)
        {
            Log.Warn("The language flags could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>The look of one language button: a cell with the flag (first child) and the name (second child).</summary>
    public static Button Template(SceneObject parent)
    {
        var sprite = StartupArt.Find(parent.Runtime, ResourceNames.LanguageCellSprite);
        var cell = Ui.Image(parent, "ButtonLanguage", sprite is null ? Color.FromHex("#F4F1E8") : Color.White, sprite);
        if (sprite is not null && sprite.Border != Vector4.Zero)
            cell.Type = ImageType.Sliced;
        cell.Box.SizeDelta = ManyCellSize;
        var button = cell.Object.AddComponent<Button>();
        var flag = Ui.Image(button.Object, "Flag", Color.White);
        flag.HitTarget = false;
        flag.Box.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(116, 80), new Vector2(0, 0.5f));
        var name = HouseStyle.Text(button.Object, "Name", 44, HouseStyle.Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = 24;
        name.MaxSize = 44;
        name.Box.Stretch(160, 10, 20, 10);
        return button;
    }
}

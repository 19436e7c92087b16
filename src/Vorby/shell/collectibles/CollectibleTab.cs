using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// The collection book's frame: three pages (robot parts, costumes, monsters) behind three tab headers, and the exit
/// through the hangar's spawner, which destroys the book, so every opening lists the collection afresh.
/// </summary>
public sealed class CollectibleTab : Component
{
    public const int RobotPage = 1;
    public const int CostumePage = 2;
    public const int MonsterPage = 3;

    public SceneObject? panelRobot;
    public SceneObject? panelCostume;
    public SceneObject? panelMonster;
    public RectBox? toggleMonster;
    public RectBox? toggleCostume;
    public RectBox? togglePart;
    public Button? exitButton;
    public RectBox? border;
    public int currentActivePanel = RobotPage;

    /// <summary>The header picture of the open page and of the two behind it.</summary>
    public Sprite? headerFrontSprite;

    public Sprite? headerBackSprite;

    /// <summary>Each page's header position among the headers (monster, costume, part); the one at 2 is drawn in front.</summary>
    public static (int Monster, int Costume, int Part) HeaderOrder(int page) => page switch
    {
        CostumePage => (1, 2, 0),
        MonsterPage => (2, 1, 0),
        _ => (0, 1, 2),
    };

    /// <summary>
    /// Binds the exit: the spawner closes the book, then the collection toggle sounds. The toggle is let go too, so the
    /// next tap on it opens the book again instead of switching it off.
    /// </summary>
    public void Wire()
    {
        if (exitButton is null)
            return;
        exitButton.OnClick.AddListener(() => Runtime.FindWithLabel<CanvasSpawner>(CanvasSpawner.ObjectLabel, includeInactive: true)?.SpawnPanelCollectible2(false));
        exitButton.OnClick.AddListener(() =>
        {
            var toggle = Runtime.FindWithLabel(CanvasMainViews.CollectibleToggleLabel, includeInactive: true);
            toggle?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(false);
            toggle?.GetComponent<SoundSource>()?.Play();
        });
    }

    public void ActivatePanelRobot() => Activate(RobotPage, panelRobot);

    public void ActivatePanelCostume() => Activate(CostumePage, panelCostume);

    public void ActivatePanelMonster() => Activate(MonsterPage, panelMonster);

    public void DeactivatePanels()
    {
        panelRobot?.SetActive(false);
        panelCostume?.SetActive(false);
        panelMonster?.SetActive(false);
    }

    private void Activate(int page, SceneObject? panel)
    {
        DeactivatePanels();
        panel?.SetActive(true);
        var (monster, costume, part) = HeaderOrder(page);
        // Set from the back to the front, so each header lands on its own position.
        foreach (var (box, at) in new[] { (toggleMonster, monster), (toggleCostume, costume), (togglePart, part) }.OrderBy(h => h.Item2))
            if (box is not null)
            {
                box.Object.SiblingIndex = at;
                if (box.GetComponent<UiImage>() is { } face && (at == 2 ? headerFrontSprite : headerBackSprite) is { } sprite)
                    face.Sprite = sprite;
            }
        currentActivePanel = page;
    }
}

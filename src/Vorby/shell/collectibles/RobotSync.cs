using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// Dresses the collection book's preview robot in the equipped parts and flashes the slot that changed. Each image
/// draws with its own copy of the flash material, so a flash lights only its own slot. Sprites are set when the robot
/// shows; on a part change the book's buttons set them, this only flashes.
/// </summary>
public sealed class RobotSync : GameComponent
{
    public UiImage? legs;
    public UiImage? arm;
    public UiImage? body;
    public UiImage? head;

    /// <summary>The flash material; its "_Fill" colour is the flash's, at alpha 0 while resting.</summary>
    public UiMaterial blinkMaterial = new(Color.White);

    /// <summary>Of the children, in order legs, arms, body, head.</summary>
    public List<BlinkEffect> blinkEffects = [];


    /// <summary>
    /// Puts the dressing on the preview robot "CollectibleRobot" under <paramref name="root"/> (the book), once; its
    /// images are named after their slots.
    /// </summary>
    public static RobotSync? Attach(SceneObject root)
    {
        var preview = root.Label == ButtonRobotDetail.PreviewLabel ? root : Find(root);
        if (preview is null)
            return null;
        if (preview.GetComponent<RobotSync>() is { } existing)
            return existing;
        UiImage? Image(RobotPartEnum slot) => preview.Children.FirstOrDefault(c => c.Name == slot.ToString())?.GetComponent<UiImage>();
        return preview.AddComponent(new RobotSync
        {
            legs = Image(RobotPartEnum.RBT_LEGS),
            arm = Image(RobotPartEnum.RBT_ARMS),
            body = Image(RobotPartEnum.RBT_BODY),
            head = Image(RobotPartEnum.RBT_HEAD),
        });
    }

    private static SceneObject? Find(SceneObject root)
    {
        foreach (var child in root.Children)
        {
            if (child.Label == ButtonRobotDetail.PreviewLabel)
                return child;
            if (Find(child) is { } found)
                return found;
        }
        return null;
    }

    protected override void OnCreate()
    {
        InitMaterialColor();
        Dress();
        foreach (var image in Images)
        {
            if (image is null)
                continue;
            image.SharedMaterial = new UiMaterial(blinkMaterial.Fill, blinkMaterial.Greyscale);
            blinkEffects.Add(image.Object.GetComponent<BlinkEffect>() ?? image.Object.AddComponent(new BlinkEffect { image = image }));
        }
        Listen(Hub.OnPartChange, BlinkPart);
    }

    protected override void OnShow() => Dress();

    /// <summary>The flash colour keeps its hue and rests invisible.</summary>
    public void InitMaterialColor() => blinkMaterial.Fill = blinkMaterial.Fill.WithAlpha(0);

    public void BlinkPart(RobotPartEnum slot)
    {
        var at = slot switch
        {
            RobotPartEnum.RBT_LEGS => 0,
            RobotPartEnum.RBT_ARMS => 1,
            RobotPartEnum.RBT_BODY => 2,
            RobotPartEnum.RBT_HEAD => 3,
            _ => -1,
        };
        if (at >= 0 && at < blinkEffects.Count)
            blinkEffects[at].StartDoneEffect();
    }

    private IEnumerable<UiImage?> Images => [legs, arm, body, head];

    private void Dress()
    {
        if (Get<CollectibleDefinitions>().Checked is null)
            return;
        var store = Get<CollectiblesManager>();
        foreach (var (image, slot) in new[] { (legs, RobotPartEnum.RBT_LEGS), (arm, RobotPartEnum.RBT_ARMS), (body, RobotPartEnum.RBT_BODY), (head, RobotPartEnum.RBT_HEAD) })
            if (image is not null)
                image.Sprite = store.GetEquippedRobotPart(slot)?.sprite;
    }
}

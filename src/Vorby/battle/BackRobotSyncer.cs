using System.Globalization;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The robot's back view in battle, dressed from the equipped parts with the pictures of the "back_robot" bundle:
/// the head, the body's back colour, and on both sides the shoulder, the gatling and its guns. A picture the run
/// does not have leaves what is shown, and is reported once.
/// </summary>
public sealed class BackRobotSyncer : GameComponent
{
    public SpriteRenderer? headSprite;
    public SpriteRenderer? bodySprite;
    public SpriteRenderer? leftShoulderSprite;
    public SpriteRenderer? leftGatlingSprite;
    public SpriteRenderer? leftGatlingBackGunSprite;
    public SpriteRenderer? leftGatlingGun1Sprite;
    public SpriteRenderer? leftGatlingGun2Sprite;
    public SpriteRenderer? rightShoulderSprite;
    public SpriteRenderer? rightGatlingSprite;
    public SpriteRenderer? rightGatlingBackGunSprite;
    public SpriteRenderer? rightGatlingGun1Sprite;
    public SpriteRenderer? rightGatlingGun2Sprite;

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Dresses the head, the body and the arms, in that order.</summary>
    public void InitRobot()
    {
        RefreshRobot(RobotPartEnum.RBT_HEAD);
        RefreshRobot(RobotPartEnum.RBT_BODY);
        RefreshRobot(RobotPartEnum.RBT_ARMS);
    }

    /// <summary>Dresses one part from what is equipped in its slot; the legs and the set show nothing here.</summary>
    public void RefreshRobot(RobotPartEnum part)
    {
        if (part is not (RobotPartEnum.RBT_HEAD or RobotPartEnum.RBT_BODY or RobotPartEnum.RBT_ARMS))
            return;
        if (Get<CollectibleDefinitions>().Checked is null)
        {
            Report("collection", "The collection is not there yet: the robot's back view keeps what it shows");
            return;
        }
        var equipped = Get<CollectiblesManager>().GetEquippedRobotPart(part);
        if (equipped is null)
            return;
        switch (part)
        {
            case RobotPartEnum.RBT_HEAD:
                ShowHead(equipped);
                break;
            case RobotPartEnum.RBT_BODY:
                if (bodySprite is not null && equipped is RobotBody body)
                    bodySprite.Color = body.backColor;
                break;
            case RobotPartEnum.RBT_ARMS:
                ShowArms(equipped);
                break;
        }
    }

    public void OnPartChange(RobotPartEnum part) => RefreshRobot(part);

    protected override void OnSetUp()
    {
        InitRobot();
        Listen(Hub.OnPartChange, OnPartChange);
    }

    private void ShowHead(RobotPart head)
    {
        var name = ResourceNames.BackHeadSpritePrefix + TwoDigits(head.GetIndex());
        if (Bundle()?.FindSprite(name) is { } sprite)
            Show(sprite, headSprite);
        else
            Report(name, "The robot's back view has no sprite \"" + name + "\": the head keeps what it shows");
    }

    private void ShowArms(RobotPart arms)
    {
        var armSheet = Sheet(ResourceNames.BackArmSheetPrefix + TwoDigits(arms.GetIndex()), 2);
        if (armSheet is not null)
        {
            Show(armSheet[0], leftShoulderSprite, rightShoulderSprite);
            Show(armSheet[1], leftGatlingSprite, rightGatlingSprite);
        }
        var gatling = arms is RobotArm a ? a.gatlingIndex : 1;
        var gunSheet = Sheet(ResourceNames.GatlingMachineSheetPrefix + gatling.ToString(CultureInfo.InvariantCulture), 2);
        if (gunSheet is not null)
        {
            Show(gunSheet[1], leftGatlingBackGunSprite, rightGatlingBackGunSprite);
            Show(gunSheet[0], leftGatlingGun1Sprite, rightGatlingGun1Sprite, leftGatlingGun2Sprite, rightGatlingGun2Sprite);
        }
    }

    /// <summary>The sheet of the back-view bundle when it has at least <paramref name="sprites"/> sprites; null (reported once) otherwise.</summary>
    private SpriteSheet? Sheet(string name, int sprites)
    {
        var bundle = Bundle();
        if (bundle is null)
            return null;
        if (bundle.TryLoadSheet(name) is { } sheet && sheet.Count >= sprites)
            return sheet;
        Report(name, "The robot's back view has no sheet \"" + name + "\" of " + sprites + " sprites: those parts keep what they show");
        return null;
    }

    private AssetBundle? Bundle()
    {
        var bundle = Get<LoadedBundles>().Find(ResourceNames.BackRobotBundle);
        if (bundle is null)
            Report(ResourceNames.BackRobotBundle, "The bundle \"" + ResourceNames.BackRobotBundle + "\" has not arrived: the robot's back view keeps what it shows");
        return bundle;
    }

    private void Report(string what, string message)
    {
        if (reported.Add(what))
            Log.Warn(message);
    }

    private static void Show(Sprite sprite, params SpriteRenderer?[] renderers)
    {
        foreach (var r in renderers)
            if (r is not null)
                r.Sprite = sprite;
    }

    private static string TwoDigits(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}

using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>
/// Swipes between a build view and a battle view laid side by side in one scene: a swipe of more than half the
/// screen's width to the left moves the object to the battle view, one to the right back to the build view, and
/// each view's top bar shows with it.
/// </summary>
public sealed class TransitionControl : GameComponent
{
    public Vector2 BattleScreenPos;
    public Vector2 BuildScreenPos;
    public SceneObject? BuildTopUI;
    public SceneObject? BattleTopUI;
    public float screenWidth;
    public Vector2 mousePosStart;
    public Vector2 mousePosEnd;
    public bool isSwipeLeft;
    public bool isSwipeRight;
    public bool isBuildScreen = true;

    protected override void OnSetUp() => screenWidth = Runtime.Screen.Width;

    protected override void OnFrame()
    {
        // The primary pointer is the first finger (the mouse on the desktop).
        if (Runtime.Input.GetTouch(0) is { } touch)
        {
            if (touch.Phase == TouchPhase.Began)
                mousePosStart = touch.Position;
            else if (touch.Phase == TouchPhase.Ended)
            {
                mousePosEnd = touch.Position;
                DetectSwipe();
            }
        }

        if (isSwipeLeft && isBuildScreen)
        {
            Transform.Position = BattleScreenPos;
            BattleTopUI?.SetActive(true);
            BuildTopUI?.SetActive(false);
            isBuildScreen = false;
            isSwipeLeft = false;
        }
        else if (isSwipeRight && !isBuildScreen)
        {
            Transform.Position = BuildScreenPos;
            BattleTopUI?.SetActive(false);
            BuildTopUI?.SetActive(true);
            isSwipeRight = false;
            isBuildScreen = true;
        }
    }

    private void DetectSwipe()
    {
        if (MathF.Abs(mousePosStart.X - mousePosEnd.X) <= screenWidth * 0.5f)
            return;
        isSwipeRight = mousePosStart.X < mousePosEnd.X;
        isSwipeLeft = !isSwipeRight;
    }
}

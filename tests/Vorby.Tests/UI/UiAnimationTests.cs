/*
 * Runs tweens on scene objects and checks which property each one ends up driving. On an object
 * with interface parts, moves, fades and named values go to the widget's own properties, while a
 * plain object moves through its transform.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

public class UiAnimationTests : UiTest
{
    [Fact]
    public void Tweens_drive_interface_position_fill_and_group_alpha_by_the_usual_names()
    {
        var panel = Ui.Image(Root, "Panel", Color.White);
        var fade = panel.Object.AddComponent<FadeGroup>();
        var bar = Ui.Image(panel.Object, "Bar", Color.Red);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0;

        panel.Object.MoveTo(new Vector2(0, 500), 0.5f);
        panel.Object.FadeTo(0.25f, 0.5f);
        bar.Object.To("fill", 1f, 0.5f);
        panel.Object.To("color", Color.Green, 0.5f);
        // Running 0.6 seconds passes the end of every 0.5 second tween, so the checks see final
        // values.
        Host.RunFor(0.6f);

        Assert.Equal(new Vector2(0, 500), panel.Box.AnchoredPosition);
        Assert.Equal(0.25f, fade.Alpha, 3);
        Assert.Equal(1f, bar.FillAmount, 3);
        // An exact green shows that the fade went to the group and left the panel's own colour
        // alone.
        Assert.Equal(Color.Green, panel.Color);
        Assert.Equal(Color.Red, bar.Color);
    }

    [Fact]
    public void Objects_without_interface_parts_keep_the_engine_binders()
    {
        var o = new SceneObject(Runtime, "World");
        o.MoveTo(new Vector2(3, 4), 0.2f);
        Host.RunFor(0.3f);
        Assert.Equal(new Vector2(3, 4), o.Transform.LocalPosition);
    }
}

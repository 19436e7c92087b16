/*
 * Tests the pool of rising numbers and the single text that removes itself. The constructor opens
 * the battle, adds a pool of white texts of its own and runs a frame so that the pool is set up
 * before a test uses it. SpawnText writes into the text at currIndex and moves the index on, so
 * the tests find a given text by its place in floatingTextList and follow its fade by running the
 * host for a number of seconds.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Engine;

namespace Vorby.Tests.Battle;

public sealed class FloatingTextTests : BattleTest
{
    private readonly FloatingTextPooling pool;

    public FloatingTextTests()
    {
        Open();
        var o = new SceneObject("Numbers");
        o.Transform.Position = new Vector2(0, 2);
        pool = o.AddComponent(new FloatingTextPooling { TextColor = Color.White });
        Host.Step();
    }

    [Fact]
    public void Twenty_texts_wait_hidden_until_used()
    {
        Assert.Equal(20, pool.floatingTextList.Count);
        Assert.All(pool.floatingTextList, t => Assert.False(t.text!.Enabled || t.textShadow!.Enabled));
    }

    [Fact]
    public void A_critical_number_is_larger_and_coloured_and_the_next_normal_one_on_that_text_is_not()
    {
        var text = pool.floatingTextList[0];
        // With the index set back to 0 before each spawn, both numbers land on the same text, so
        // the second one shows that scale and colour are set afresh and not left over from the
        // critical.
        pool.currIndex = 0;
        pool.SpawnText("1.50 K", critical: true);
        Assert.Equal(new Vector2(1.5f, 1.5f), text.Transform.LocalScale);
        Assert.Equal(text.criticalColor.WithAlpha(1), text.text!.Color.WithAlpha(1));
        Assert.Equal("1.50 K", text.textShadow!.Text);
        pool.currIndex = 0;
        pool.SpawnText("12", critical: false);
        Assert.Equal(Vector2.One, text.Transform.LocalScale);
        Assert.Equal(Color.White, text.text.Color.WithAlpha(1));
    }

    [Fact]
    public void With_the_default_speeds_a_number_fades_out_in_ten_seconds_while_rising()
    {
        pool.SpawnText("7", false);
        var text = pool.floatingTextList[0];
        var start = text.Transform.LocalPosition;
        // Alpha falls by 0.1 a second, so 9.9 s leave about 0.01 and the text still shows; another
        // 0.2 s pass zero and hide it. The rise is one unit a second.
        Host.RunFor(9.9f);
        Assert.True(text.IsFloating);
        Assert.True(text.text!.Enabled);
        Assert.Equal(9.9f, text.Transform.LocalPosition.Y - start.Y, 1);
        Host.RunFor(0.2f);
        Assert.False(text.IsFloating);
        Assert.False(text.text.Enabled || text.textShadow!.Enabled);
    }

    [Fact]
    public void A_number_fades_with_its_alpha_from_the_start_and_keeps_a_dark_rim_that_fades_with_it()
    {
        pool.SpawnText("7", false);
        var text = pool.floatingTextList[0];
        Host.RunFor(5f);
        // alpha -= frame time x 0.1: half gone after five seconds, face and shadow alike
        Assert.Equal(0.5f, text.Alpha, 2);
        Assert.Equal(0.5f, text.text!.Color.A, 2);
        Assert.Equal(pool.ShadowColor.A * 0.5f, text.textShadow!.Color.A, 2);
        // The outline colour keeps alpha 1 halfway through the fade, unlike the face and the
        // shadow.
        Assert.Equal(pool.ShadowColor.WithAlpha(1), text.text.Outline);
        Host.RunFor(4f);
        Assert.Equal(0.1f, text.text.Color.A, 2);
    }

    [Fact]
    public void The_21st_number_takes_over_the_first_text_from_full_alpha_at_a_new_spot()
    {
        for (var i = 0; i < 20; i++)
            pool.SpawnText(i.ToString(), false);
        // Two seconds bring alpha down to about 0.8, so the value near 1 further down can only
        // come from the new spawn.
        Host.RunFor(2);
        var first = pool.floatingTextList[0];
        var before = first.Transform.LocalPosition;
        Assert.True(first.Alpha < 0.85f);
        pool.SpawnText("twenty", false);
        Assert.Equal(1, pool.currIndex);
        Assert.Equal("twenty", first.text!.Text);
        Assert.True(first.Alpha > 0.99f);
        Assert.NotEqual(before, first.Transform.LocalPosition);
        var offset = first.Transform.LocalPosition - first.originPos;
        Assert.InRange(MathF.Abs(offset.X), 0, first.randomRadius);
    }

    [Fact]
    public void A_one_shot_text_floats_at_once_and_removes_itself_when_faded()
    {
        var o = new SceneObject("Popup");
        var text = FloatingText.Make(o, Vector2.Zero, 40, Color.White, Color.Black);
        text.isDestroyOnZeroAlpha = true;
        // At a speed of 1 the alpha is used up in one second, so 1.1 s are enough to fade and
        // destroy the object.
        text.disappearSpeed = 1;
        text.text!.Text = "+5";
        Host.Step();
        Assert.True(text.IsFloating);
        Host.RunFor(1.1f);
        Assert.True(text.Object.IsDestroyed);
    }
}

using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>
/// The parts of the chapter story panel that <see cref="StoryPanelView"/> made: its root, the world's picture, the
/// title and the story, the close button and the animation with the triggers "In" (shows) and "Out" (hides).
/// </summary>
public sealed class StoryPanel
{
    private int world;

    internal StoryPanel(SceneObject root, UiImage picture, UiText header, UiText body, Button close, AnimationController animator)
    {
        Root = root;
        Picture = picture;
        Header = header;
        Body = body;
        Close = close;
        Animator = animator;
        // A language change shows the world's texts anew; until a world is set the texts stay as whoever set them.
        header.Object.AddComponent(new LocalizedLabel { Label = header, Fetch = run => world > 0 ? run.Text(GameTexts.WorldTitle(world)) : header.Text });
        body.Object.AddComponent(new LocalizedLabel { Label = body, Fetch = run => world > 0 ? run.Text(GameTexts.BossStory(world)) : body.Text });
    }

    public SceneObject Root { get; }

    public UiImage Picture { get; }

    public UiText Header { get; }

    public UiText Body { get; }

    public Button Close { get; }

    public AnimationController Animator { get; }

    /// <summary>Whether the panel is on screen (coming in, shown or going out).</summary>
    public bool IsShown => Root.FindChild(StoryPanelView.ContentName) is { ActiveSelf: true };

    /// <summary>Shows world <paramref name="world"/>'s title and story (1 to 8) in the current language, and again after every change of language.</summary>
    public void SetWorld(int world)
    {
        this.world = Math.Clamp(world, 1, GameTexts.WorldCount);
        var run = Root.Services();
        Header.Text = run.Text(GameTexts.WorldTitle(this.world));
        Body.Text = run.Text(GameTexts.BossStory(this.world));
    }
}

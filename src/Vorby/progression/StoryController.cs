using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Progression;

/// <summary>
/// Picks the story of the scene as it opens and makes it from its template: the story of the current world, or of
/// stage 361 or 362, while the level is beyond the last reboot's; otherwise the scene goes straight to the hangar.
/// </summary>
public sealed class StoryController : GameComponent
{
    public const int StoryCount = 10;

    /// <summary>The ten story templates: worlds 1 to 8, then stages 361 and 362.</summary>
    public string[] Stories = [];

    public int _playStory = -1;

    /// <summary>The story made; null when none plays.</summary>
    public SceneObject? Story { get; private set; }

    /// <summary>The story of a world and stage: world - 1, but 8 at stage 361 and 9 at stage 362.</summary>
    public static int StoryIndex(int world, int stage) => stage switch
    {
        361 => 8,
        362 => 9,
        _ => world - 1,
    };

    /// <summary>Whether a story plays: only on levels beyond the last reboot's, so a world met again after a reboot has none.</summary>
    public static bool Plays(int level, int lastRebirthLevel) => lastRebirthLevel < level;

    protected override void OnSetUp()
    {
        var levels = Get<LevelManager>();
        if (!Plays(levels.level, Get<PlayerStats>().lastRebirthLevel))
        {
            StoryExit.ToHangar(Runtime);
            return;
        }
        var index = StoryIndex(levels.world, levels.stage);
        try
        {
            if (index < 0 || index >= Stories.Length)
                throw new InvalidOperationException("there are " + Stories.Length + " story templates");
            Story = Runtime.Templates.Make(Stories[index]);
        }
        catch (Exception e)
        {
            // Without its story the scene would stand still; the player goes on to the hangar.
            Log.Error("The story " + index + " could not be made; on to the hangar", e);
            StoryExit.ToHangar(Runtime);
        }
    }
}
